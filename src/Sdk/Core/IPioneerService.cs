namespace Sdk.Core;

/// <summary>A service told first when the game continues after a stop.</summary>
public interface IPioneerService
{
    void OnPreContinue();
}
