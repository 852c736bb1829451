using Orbivant.Platform;

namespace Orbivant.Data;

/// <summary>Saves the game every <see cref="interval"/> seconds of play, since a power cut is also a way out.</summary>
public sealed class AutoSave : Component
{
    /// <summary>Seconds of play between saves; 0 or less switches the autosave off.</summary>
    public float interval = 30;
    float played;

    protected internal override void Update()
    {
        if (interval <= 0) return;
        played += time.unscaledDeltaTime;
        if (played < interval) return;
        played = 0;
        DataManager.data.AutoSave();
    }
}
