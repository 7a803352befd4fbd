using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// The platform services the game talks to: game services, analytics, local notifications and the clock
/// of the local date and time. Each starts as its local stand-in; a host or a test may replace it.
/// </summary>
public static class PlatformServices
{
    public static IGameServicesClient GameServicesClient { get; set; } = new LocalGameServicesClient();

    public static IAnalyticsSink Analytics { get; set; } = new LocalAnalyticsLog();

    public static INotificationScheduler Notifications { get; set; } = new LocalNotificationLog();

    /// <summary>The local date and time (never used for game timing, which runs on <see cref="Time"/>).</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// The texts the stand-ins' own screens show, by key (an achievement's title by its id): the game installs its
    /// language lookup. Without one a key shows as itself.
    /// </summary>
    public static Func<string, string> Texts { get; set; } = NoTexts;

    private static string NoTexts(string key) => key;

    private static void Reset()
    {
        ServiceCallbacks.Reset();
        GameServicesClient = new LocalGameServicesClient();
        Analytics = new LocalAnalyticsLog();
        Notifications = new LocalNotificationLog();
        Clock = TimeProvider.System;
        Texts = NoTexts;
    }

    /// <summary>Delivers the stand-ins' answers at the start of a frame, lets the local client's overlay take its tap before anything else reads the pointer, and draws the overlay.</summary>
    private sealed class FrameSystem : IEngineSystem
    {
        public int Order => -1000;

        public void Reset() => PlatformServices.Reset();

        public void EarlyUpdate()
        {
            ServiceCallbacks.Deliver();
            if (GameServicesClient is LocalGameServicesClient local) local.Overlay.TakeTap();
        }

        public void LateUpdate()
        {
            if (GameServicesClient is not LocalGameServicesClient local) return;
            local.Overlay.Update();
            local.Overlay.Draw();
        }
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "Registers the services' frame system with the engine.")]
    internal static void Register() => EngineSystems.Register(new FrameSystem());
}
