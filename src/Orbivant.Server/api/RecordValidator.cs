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

    /// <summary>
    /// A text the strict reader takes is a record as it stands (the common case, and a tenth of the cost);
    /// anything else is a record if the full check can repair it.
    /// </summary>
    public bool IsRecord(string text) =>
        UserRecord.TryRead(text, out _, out _) || RecordCheck.Check(text, catalogs, 0, DateTime.UtcNow.Ticks).Usable;
}
