using Engine.Core;
using Engine.SceneGraph;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Dispatch;
using Game.Services.Notifications;

namespace Game.Services;

/// <summary>Creates the service objects of the start-up scene; every one of them survives scene loads.</summary>
public static class ServiceObjects
{
    /// <summary>The dispatcher comes first: it must exist before any SDK callback arrives.</summary>
    public static MainThreadDispatcher AddDispatcher(Scene scene) =>
        scene.CreateObject(nameof(MainThreadDispatcher)).AddComponent<MainThreadDispatcher>();

    /// <summary>The ad controller with its reminder object, the analytics manager and the event logger. The caller fills the ad controller's popup and splash.</summary>
    public static AdsController AddServices(Scene scene)
    {
        var ads = scene.CreateObject(nameof(AdsController)).AddComponent<AdsController>();
        var reminders = SceneObject.CreateChild(nameof(Notification), ads.Transform);
        reminders.SetActive(false);
        reminders.AddComponent<Notification>();
        ads.objNotification = reminders;

        var analytics = scene.CreateObject(nameof(AnalyticsServices));
        analytics.AddComponent<AnalyticsServices>();
        analytics.AddComponent<AnalyticsManager>();
        scene.CreateObject(nameof(EventLogger)).AddComponent<EventLogger>();
        return ads;
    }
}
