namespace Sdk.Core;

/// <summary>A service told last when the game stops.</summary>
public interface ITerminalService
{
    void OnPostStop();
}
