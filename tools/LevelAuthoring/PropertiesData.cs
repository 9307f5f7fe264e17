/*
 * Carries one named setting as a pair of texts, both empty until set.
 */
namespace LevelAuthoring;

public sealed class PropertiesData
{
    public string ID = "";
    public string Value = "";
}
