namespace Orbivant.Field;

/// <summary>The pause button on the field and the P key: the field freezes behind a card that resumes it.</summary>
public sealed class PauseControl : Component
{
    public timeManagment schedule = null!;
    public GameObject overlay = null!;

    public bool Paused => overlay.ActiveSelf;

    protected internal override void Update()
    {
        // A P typed into the name field is a letter, not the pause key.
        if (!scene.input.GetKeyDown("P") || scene.eventSystem.focusedField != null) return;
        if (Paused) Resume();
        else Pause();
    }

    public void Pause()
    {
        soundManager.sound?.playButtonSound();
        schedule.togglePause();
        overlay.SetActive(true);
    }

    public void Resume()
    {
        soundManager.sound?.playButtonSound();
        schedule.toggleResume();
        overlay.SetActive(false);
    }
}
