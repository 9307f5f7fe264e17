/*
 * Names one property and the form its values take; ValueParser reads Names without a null check
 * when Kind is Named.
 */
namespace LevelBake.Reading;

public sealed record PropertyRule(string Name, ValueKind Kind, bool Repeatable = false, IReadOnlyDictionary<string, int>? Names = null);
