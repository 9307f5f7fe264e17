namespace Game.Style;

/// <summary>The button colours of the game: green for the main action, blue for others, orange for rewards.</summary>
public enum ButtonStyle { Green, Blue, Orange }
