namespace Engine.UI;

/// <summary>Hears the mouse wheel turned over it or over an element inside it.</summary>
public interface IScrollHandler { void OnScroll(float notches); }
