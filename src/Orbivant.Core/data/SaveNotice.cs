using Orbivant.Platform;
using Orbivant.Shell;

namespace Orbivant.Data;

/// <summary>
/// Tells the player, once the field is up, what happened to the save at start (repaired, kept aside, a folder
/// that cannot be used), one notice at a time, and offers to open the folder where the old text is kept.
/// </summary>
public sealed class SaveNotice : Component
{
    public GameObject gameplayUI = null!;
    [Fires("open")]
    public GameObject panel = null!;
    public Text message = null!;
    public Button folderButton = null!, closeButton = null!;
    Notice? shown;

    protected internal override void Update()
    {
        if (shown != null || gameplayUI is not { ActiveSelf: true }) return;
        var notices = scene.runtime.notices;
        if (notices.Count == 0) return;
        shown = notices[0];
        notices.RemoveAt(0);
        // The automatic player reads no cards: the notice goes to the log and the field stays its own.
        if (scene.runtime.autoplay)
        {
            Log.Line("notice: " + shown.text.Replace('\n', ' '));
            shown = null;
            return;
        }
        message.text = UiLanguage.Of(shown.text);
        folderButton.gameObject.SetActive(shown.folder != null);
        // Alone, the OK sits in the middle.
        var ok = closeButton.gameObject.GetComponent<RectTransform>()!;
        ok.anchoredPosition = ok.anchoredPosition with { X = shown.folder != null ? -110 : -220 };
        panel.SetActive(true);
        panel.GetComponent<Animator>()!.SetTrigger("open");
    }

    public void OpenFolder()
    {
        if (shown?.folder is { } folder) scene.runtime.device.openFolder(folder);
    }

    public void Close() => Panels.Close(panel, () => shown = null);
}
