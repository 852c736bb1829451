using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>The views of one day of the daily streak that the daily rule writes.</summary>
public sealed record DailyCell(Button button, Image frame, Text day);
