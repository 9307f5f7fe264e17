/*
 * Selects which part of a bone's pose a BoneTimeline changes.
 */
namespace Engine.Skeletons;

public enum BoneProperty { Translate, Rotate, Scale }
