/*
 * Stores and reads three kinds of message: broadcasts to all players, messages to one player, and
 * messages from players to support. The Add methods write one row each, stamped with the caller's
 * time in ticks; the read methods map rows to objects in the order of their row ids. For the
 * client's types the ticks go out as decimal text, while support messages get a real UTC time.
 */
using System.Globalization;
using Orbivant.Online;

namespace Orbivant.Server.Storage;

// Broadcasts, personal messages and messages to support.
public sealed partial class SqlGameStore
{
    /// <summary>
    /// Both bounds are strict: a broadcast sent exactly at sentAfterTicks is left out, and so is
    /// one that expires exactly now. BroadcastCache passes long.MinValue to get all that are in
    /// force, then parses OV_Data back to a number to filter by install time, so that field must
    /// stay plain digits.
    /// </summary>
    public async Task<IReadOnlyList<Broadcasts>> Broadcasts(long sentAfterTicks, DateTime now) => await Query(
        "SELECT id, mid, title, message, reward, sent_at FROM broadcasts WHERE sent_at > @after AND expires_at > @now ORDER BY id",
        r => new Broadcasts
        {
            OV_Id = (int)r.GetInt64(0),
            OV_MID = r.GetString(1),
            OV_Title = r.GetString(2),
            OV_Message = r.GetString(3),
            OV_Reward = (int)r.GetInt64(4),
            OV_Data = r.GetInt64(5).ToString(CultureInfo.InvariantCulture),
        },
        ("@after", sentAfterTicks), ("@now", now.Ticks));

    /// <summary>
    /// The returned mid is made here and is separate from the row id, which the insert leaves to
    /// the database.
    /// </summary>
    public async Task<string> AddBroadcast(string title, string message, int reward, DateTime now, DateTime expires)
    {
        var mid = Ids.New();
        await Run("INSERT INTO broadcasts (mid, title, message, reward, sent_at, expires_at) VALUES (@mid, @title, @message, @reward, @now, @expires)",
            ("@mid", mid), ("@title", title), ("@message", message), ("@reward", reward), ("@now", now.Ticks), ("@expires", expires.Ticks));
        return mid;
    }

    /// <summary>
    /// Reading neither marks nor removes a message, so the same rows come back at each call; a
    /// player without messages gets an empty list.
    /// </summary>
    public async Task<IReadOnlyList<UserSingleMsg>> PersonalMessages(string playerId) => await Query(
        "SELECT mid, player_id, category, message, reward, sent_at FROM personal_messages WHERE player_id = @id ORDER BY id",
        r => new UserSingleMsg
        {
            OV_MID = r.GetString(0),
            OV_UID = r.GetString(1),
            OV_Category = r.GetString(2),
            OV_Message = r.GetString(3),
            OV_Reward = (int)r.GetInt64(4),
            OV_Date = r.GetInt64(5).ToString(CultureInfo.InvariantCulture),
        },
        ("@id", playerId));

    public async Task<string> AddPersonalMessage(string playerId, string category, string message, int reward, DateTime now)
    {
        var mid = Ids.New();
        await Run("INSERT INTO personal_messages (mid, player_id, category, message, reward, sent_at) VALUES (@mid, @id, @category, @message, @reward, @now)",
            ("@mid", mid), ("@id", playerId), ("@category", category), ("@message", message), ("@reward", reward), ("@now", now.Ticks));
        return mid;
    }

    /// <summary>
    /// client_date keeps the text the client sent, unparsed, and received_at holds the server's
    /// time beside it.
    /// </summary>
    public Task AddSupportMessage(UMessage message, DateTime now) => Run(
        "INSERT INTO support_messages (player_id, category, message, client_date, received_at) VALUES (@id, @category, @message, @date, @now)",
        ("@id", message.OV_UID), ("@category", message.OV_Category), ("@message", message.OV_Message), ("@date", message.OV_Date), ("@now", now.Ticks));

    public async Task<IReadOnlyList<SupportMessage>> SupportMessages() => await Query(
        "SELECT id, player_id, category, message, client_date, received_at FROM support_messages ORDER BY id",
        r => new SupportMessage(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4),
            new DateTime(r.GetInt64(5), DateTimeKind.Utc)));
}
