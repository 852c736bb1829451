using Orbivant.Data;
using Orbivant.Platform;

namespace Orbivant.Shell;

/// <summary>Gives the tutorial the captain's words in the player's language, once the record says which.</summary>
public sealed class TutorialLanguage : Component
{
    public TutorialTexts[] tables = [];
    public TutorialManager? tutorial;
    public Text? captainName, next, namePrompt, swipeHint;

    // Starts before the tutorial, after the data manager has read the record.
    protected internal override void Start()
    {
        var lang = DataManager.data.GlobalUserClass?.userLanguage ?? 0;
        var texts = tables[lang >= 0 && lang < tables.Length ? lang : 0];
        if (tutorial != null)
        {
            tutorial.sentences = texts.sentences;
            tutorial.infos = texts.info;
            tutorial.captainLine = texts.captainLine ?? "";
        }
        Set(captainName, texts.captainName);
        Set(next, texts.next);
        Set(namePrompt, texts.namePrompt);
        Set(swipeHint, texts.swipeHint);
    }

    static void Set(Text? label, string? text)
    {
        if (label != null) label.text = text ?? "";
    }
}
