using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Orbivant.Platform;

namespace Orbivant.Desktop;

/// <summary>The game's vibration requests played on the first gamepad's rumble motors, when one is connected.</summary>
sealed class GamepadRumble
{
    double until;
    float strength, applied;

    public void Update(Vibration vibration, double now)
    {
        var pad = GamePad.GetCapabilities(PlayerIndex.One);
        vibration.hasMotor = pad.IsConnected && (pad.HasLeftVibrationMotor || pad.HasRightVibrationMotor);
        foreach (var request in vibration.Drain()) Take(request, now);
        var wanted = vibration.hasMotor && now < until ? strength : 0;
        if (wanted == applied) return;
        applied = wanted;
        GamePad.SetVibration(PlayerIndex.One, wanted, wanted);
    }

    // A phone's long buzz is too much in the hands; the patterns become short pulses of their own weight.
    void Take(string request, double now)
    {
        var parts = request.Split(' ');
        (double seconds, float power) = parts[0] switch
        {
            "vibrate" when parts.Length > 1 && long.TryParse(parts[1], out var ms) => (Math.Min(ms, 400) / 1000.0, 0.7f),
            "vibrate" => (0.3, 0.7f),
            "pop" => (0.05, 0.35f),
            "peek" => (0.03, 0.25f),
            "nope" => (0.15, 0.6f),
            _ => (0, 0f),
        };
        until = now + seconds;
        strength = power;
    }
}
