namespace Engine.Tests;

/// <summary>The probes' shared record of callbacks; a plain class, so clones share it.</summary>
public sealed class Journal : List<string>;
