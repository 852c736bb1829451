/*
 * Builds new-player records from the game's own content, and wraps them as request bodies. The
 * record travels as a string inside the outer JSON, so it is encoded twice.
 */
using Orbivant.Data;
using Orbivant.Online;
using Orbivant.Shell;

namespace Orbivant.Tests.Server;

/// <summary>Real save records, as a new player's game writes them, and the request bodies that carry them.</summary>
public static class Records
{
    static readonly Lazy<GameContent> Content = new(() => GameContent.Load(GameContent.FindDirectory()));

    public static UserClass NewPlayer(string id = "", string name = "Nova")
    {
        var catalog = Content.Value.catalog;
        // The current time goes into each record, so two calls with equal arguments may give
        // different text. Tests that compare exactly must keep the string they sent.
        var record = UserRecord.NewPlayer(0, id, DateTime.Now.Ticks, RecordJson.ReadArray<UpgradesInfo>(catalog.allUpgrades[0]),
            catalog.allEquip[0], catalog.allSkills[0]);
        record.userName = name;
        return record;
    }

    public static string Text(string id = "", string name = "Nova") => UserRecord.Write(NewPlayer(id, name));

    public static string Post(string id, string record) => RecordJson.Write(new AllUserData { userId = id, allUserData = record });

    public static string Cloud(string id, string record = "", string email = "", int live = 0, string name = "") =>
        RecordJson.Write(new UserDataClound { userID = id, userName = name, allUserData = record, userEmail = email, userLive = live });
}
