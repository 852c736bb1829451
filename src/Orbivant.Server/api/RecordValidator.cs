using Orbivant.Data;
using Orbivant.Shell;

namespace Orbivant.Server.Api;

/// <summary>
/// Tells a save record from anything else with the game's own record check, against the game's catalogs
/// (the content folder shipped beside the server).
/// </summary>
public sealed class RecordValidator(RecordCatalogs catalogs)
{
    public static RecordValidator FromContent() =>
        new(RecordCatalogs.From(ContentCatalog.Load(GameContent.FindDirectory())));

    public bool IsRecord(string text) => RecordCheck.Check(text, catalogs, 0, DateTime.UtcNow.Ticks).Usable;
}
