namespace Sdk;

/// <summary>A start-up step of the SDK, found by type discovery.</summary>
public interface IQInit
{
    System.Collections.IEnumerator Init();
}

/// <summary>A service told first when the game continues after a stop.</summary>
public interface IPioneerService
{
    void OnPreContinue();
}

/// <summary>A service told last when the game stops.</summary>
public interface ITerminalService
{
    void OnPostStop();
}
