/*
 * Holds the app key for the ad-quality part: Initialize records the call, then stores a non-empty
 * key, while a null or empty one is logged as an error and leaves AppKey as it was.
 */
using Engine.App;
using Platform.Core;

namespace Platform.Mediation;

/// <summary>The mediation SDK's ad-quality companion; it only needs starting with the app key.</summary>
public sealed class AdQualityCompanion
{
    private readonly SdkRecorder recorder;

    internal AdQualityCompanion(SdkRecorder recorder)
    {
        this.recorder = recorder;
    }

    public string? AppKey { get; private set; }

    public void Initialize(string appKey)
    {
        recorder.Call(MediationSdk.SdkName, "AdQuality.Initialize", appKey);
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Error("Ad quality: no app key given; the companion stays off.");
            return;
        }
        AppKey = appKey;
        Log.Info("Ad quality: started.");
    }
}
