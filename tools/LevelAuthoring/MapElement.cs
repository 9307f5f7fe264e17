namespace LevelAuthoring;

/// <summary>The level builder's placement buckets: an object type id divided by 10000.</summary>
public enum MapElement { CHARACTER = 0, ENVIRONMENT = 1, CONSUMABLE = 2, SECTION = 99999 }
