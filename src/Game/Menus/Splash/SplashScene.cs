using System.Collections;
using Engine.Core;
using Engine.SceneGraph;
using Engine.Timing;
using Engine.UI;
using Game.Data;
using Game.Framework;
using Game.Services.Configuration;
using Game.Units.Templates;

namespace Game.Menus.Splash;

/// <summary>
/// The start-up splash: preloads the coin unit, loads the home scene with its activation held while the
/// bar fills, and lets it in once the first ad load is done and the bar is full, or at the latest
/// <see cref="Config.TIME_WAIT_LOADING"/> seconds after the preload.
/// </summary>
public sealed class SplashScene : Component
{
    public static readonly string PreloadKey = UnitTemplates.KeyOf(IDs.CONSUMEABLE_GOLD_COIN);

    public Image? imgLoadingValue;
    public float count;
    public SceneLoadOperation? asyncOperation;
    public bool isOutOfLoading;

    protected override void Start() => Run().Observe("SplashScene.Run");

    private async Task Run()
    {
        await ManagerAsset.PreLoadAsset(PreloadKey);
        if (!IsLive(this)) return;
        count = 0;
        isOutOfLoading = false;
        StartRoutine(LoadRoutine());
        StartRoutine(GateRoutine());
        Invoke(Load, Config.TIME_WAIT_LOADING);
    }

    public void Load() => isOutOfLoading = true;

    private bool Ready => Config.FIRST_LOAD_ADS_DONE && count >= 2;

    private IEnumerator GateRoutine()
    {
        while (true)
        {
            if (Ready)
            {
                CancelInvoke(nameof(Load));
                isOutOfLoading = true;
                yield break;
            }
            if (imgLoadingValue is not null) imgLoadingValue.FillAmount = Math.Clamp(count * 0.5f, 0, 1);
            count += Time.DeltaTime;
            yield return null;
        }
    }

    private IEnumerator LoadRoutine()
    {
        yield return null;
        asyncOperation = Scenes.LoadAsync(SceneNames.SceneHome);
        asyncOperation.AllowActivation = false;
        while (true)
        {
            if (asyncOperation.IsDone) yield break;
            if (asyncOperation.Progress >= 0.9f)
            {
                if (isOutOfLoading) asyncOperation.AllowActivation = true;
                else if (!Ready) count += Time.DeltaTime;
            }
            yield return null;
        }
    }
}
