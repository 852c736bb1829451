using Orbivant.Platform;

namespace Orbivant.Rewards;

/// <summary>One part of the collected daily reward: its picture and its amount (or the card's name).</summary>
public sealed record DailyRewardItem(Image picture, Text amount);
