/*
 * Lists the looks a level can have; AsciiPreview prints them in lower case.
 */
namespace LevelBake.Reading;

public enum LevelLook { Ground, Underground, Sky }
