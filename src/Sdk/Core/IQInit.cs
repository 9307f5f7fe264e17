namespace Sdk.Core;

/// <summary>A start-up step of the SDK, found by type discovery.</summary>
public interface IQInit
{
    System.Collections.IEnumerator Init();
}
