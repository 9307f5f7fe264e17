namespace Engine.Hosting;

/// <summary>When a load hook runs during start-up.</summary>
public enum LoadPhase { BeforeSplash, BeforeFirstScene, AfterFirstScene }
