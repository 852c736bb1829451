using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>The last step's second half: once the map is left, the hole moves to the Return to Earth button and the captain speaks.</summary>
public sealed class PlayTutorialInMap : Component
{
    public GameObject? mask;
    public GameObject? LYXPButton;
    public GameObject? captainTalkPanel;

    public void PlayLYxpTutorial()
    {
        if (scene.prefs.GetInt(TutorialManager.Key) != 10) return;
        if ((DataManager.data.GlobalUserClass?.userLYXP ?? 0) < TutorialManager.ExperienceForStep10) return;
        if (mask != null && LYXPButton != null) mask.GetComponent<TutorialMask>()?.MoveTo(LYXPButton);
        mask?.GetComponent<Animator>()?.SetTrigger("play");
        captainTalkPanel?.SetActive(true);
        captainTalkPanel?.GetComponent<Animator>()?.SetTrigger("play");
    }
}
