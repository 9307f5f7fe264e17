using System.Collections;
using Sdk.Core;

namespace Sdk.Device;

/// <summary>Start-up step that waits one frame.</summary>
[QDiscoveryOrder(2)]
public sealed class QuarloSDKInit : IQInit
{
    public IEnumerator Init()
    {
        yield return null;
    }
}
