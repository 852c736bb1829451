namespace Orbivant.Platform;

/// <summary>Something the player has to be told once the game is up, with the folder it concerns, if any.</summary>
public sealed class Notice
{
    public readonly string text;
    public readonly string? folder;

    public Notice(string text, string? folder = null)
    {
        this.text = text;
        this.folder = folder;
    }
}
