using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>
/// The game's haptic feedback. It wakes before the sound manager applies the stored vibration switch,
/// so that choice is not overridden by the fresh <see cref="vibrateOn"/>.
/// </summary>
public sealed class HapticFeedback : Component
{
    public static HapticFeedback? hapticFeedback => Scene.Optional<HapticFeedback>();
    public bool vibrateOn = true;

    Vibration service => scene.runtime.vibration;

    protected internal override void Awake()
    {
        scene.Publish(this);
        vibrateOn = true;
        service.Init();
    }

    public void TapVibrate()
    {
        if (vibrateOn) service.Vibrate(1000);
    }

    public void TapPopVibrate()
    {
        if (vibrateOn) service.VibratePop();
    }

    public void TapCancelVibrate() => service.Cancel();
    public void TapPeekVibrate() => service.VibratePeek();
    public void TapNopeVibrate() => service.VibrateNope();
}
