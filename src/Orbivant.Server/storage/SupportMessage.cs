namespace Orbivant.Server.Storage;

/// <summary>A message a player wrote to support, as received.</summary>
public sealed record SupportMessage(long Id, string PlayerId, string Category, string Message, string ClientDate, DateTime ReceivedAt);
