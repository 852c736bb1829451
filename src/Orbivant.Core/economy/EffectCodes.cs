namespace Orbivant.Economy;

/// <summary>
/// The numbers in a record's effect field that tie it to an economy rule. The rules switch on these names, and the
/// catalog check accepts exactly the codes listed here, so a code a rule does not know cannot slip into a catalog.
/// </summary>
public static class EffectCodes
{
    public const int None = -1;

    public const int ShipMeteorAndCapsule = 0, ShipMeteorSpawn = 1, ShipIdleCaptain = 2, ShipPurity = 3, ShipIncome = 4,
        ShipBetterKind = 6, ShipBeltSize = 7, ShipMeteorValue = 8, ShipMeteorBoost = 44, ShipIncomeAndCapsule = 55,
        ShipCapsuleValue = 66, ShipShowers = 77, ShipMeteorAndIdle = 88, ShipIncomeAndCapsuleToo = 99;

    public const int SkillIdleCaptain = 111, SkillMeteorValue = 222, SkillIdleCaptainMore = 333, SkillCapsuleValue = 444,
        SkillMeteorAndIdle = 777, SkillCapsuleBonus = 888;

    public const int CardMeteorValue = 0, CardIdleCaptain = 2, CardIncome = 4, CardCapsuleValue = 5, CardBeltSize = 7,
        CardCapsuleValueToo = 1100;

    public static readonly int[] Ship = [None, ShipMeteorAndCapsule, ShipMeteorSpawn, ShipIdleCaptain, ShipPurity, ShipIncome,
        ShipBetterKind, ShipBeltSize, ShipMeteorValue, ShipMeteorBoost, ShipIncomeAndCapsule, ShipCapsuleValue, ShipShowers,
        ShipMeteorAndIdle, ShipIncomeAndCapsuleToo];

    public static readonly int[] Skill = [None, SkillIdleCaptain, SkillMeteorValue, SkillIdleCaptainMore, SkillCapsuleValue,
        SkillMeteorAndIdle, SkillCapsuleBonus];

    public static readonly int[] Card = [None, CardMeteorValue, CardIdleCaptain, CardIncome, CardCapsuleValue, CardBeltSize,
        CardCapsuleValueToo];
}
