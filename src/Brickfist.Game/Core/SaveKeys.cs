/*
 * Describes the stored keys as SaveKey entries, each pairing a literal and the way ids attach to
 * it with the kind of value held. Owners go from entry to key text, through Key for a fixed entry
 * or For with ids. TryFind goes the other way, from key text to the entry in All that would spell
 * it, and also gives the type the store must hold. SaveImportCheck relies on that direction to
 * refuse a file with a key no entry matches. Renaming a literal, changing its shape or leaving an
 * entry out of All therefore changes which saves are accepted.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brickfist.Core;

/// <summary>
/// The catalogue of every key the game keeps in the store. Owners build their keys from these entries;
/// a key that is not described here is not part of the save.
/// </summary>
public static class SaveKeys
{
    /// <summary>Followed by a big number's name: its mantissa, as text.</summary>
    public const string NumberPrefix = "NUMBER_KEY";

    /// <summary>Followed by a big number's name: its unit count, as an integer.</summary>
    public const string UnitsPrefix = "UNITS_KEY";

    // Clock
    public static readonly SaveKey LoginDay = SaveKey.Fixed("LOGIN_DAY", SaveKind.Int);
    public static readonly SaveKey PlayMinutes = SaveKey.Fixed("PLAYER_PLAY_MIN_TIME", SaveKind.Int);
    /// <summary>
    /// Long and Date values are kept as text, so TryFind reports string for them, not a numeric
    /// type.
    /// </summary>
    public static readonly SaveKey QuitRecord = SaveKey.Fixed("QUIT_GAME_RECORD", SaveKind.Long);
    public static readonly SaveKey LastDate = SaveKey.Fixed("LAST_DATE_TIME", SaveKind.Date);
    public static readonly SaveKey FirstDate = SaveKey.Fixed("FIRST_DATE_TIME_NOW", SaveKind.Date);

    // Wallet and worlds
    public static readonly SaveKey Cash = SaveKey.Fixed("CURRENT_NAME", SaveKind.BigNumber);
    /// <summary>
    /// A big number is never stored under its bare literal. This one takes two keys,
    /// NUMBER_KEYSUPER_NAME and UNITS_KEYSUPER_NAME.
    /// </summary>
    public static readonly SaveKey SuperCash = SaveKey.Fixed("SUPER_NAME", SaveKind.BigNumber);
    /// <summary>
    /// The id belongs to the number's name, so id 3 gives NUMBER_KEYCOLLECT_GOLD_3 and
    /// UNITS_KEYCOLLECT_GOLD_3.
    /// </summary>
    public static readonly SaveKey CollectGold = SaveKey.Joined("COLLECT_GOLD", 1, SaveKind.BigNumber);
    public static readonly SaveKey WorldIndex = SaveKey.Fixed("World_Index", SaveKind.Int);
    /// <summary>
    /// Suffixed puts no separator before the id: world 4 gives Unlock_World_Key4.
    /// </summary>
    public static readonly SaveKey WorldUnlocked = SaveKey.Suffixed("Unlock_World_Key", SaveKind.Bool);
    /// <summary>
    /// The order of the two ids is part of the key: For(1, 2) gives TIER_UNLOCK_TIME_1_2, a
    /// different value from TIER_UNLOCK_TIME_2_1.
    /// </summary>
    public static readonly SaveKey TierUnlockTime = SaveKey.Joined("TIER_UNLOCK_TIME", 2, SaveKind.Float);
    public static readonly SaveKey TierColdWatchTime = SaveKey.Joined("Cold_WATCH_TIME", 2, SaveKind.Float);
    public static readonly SaveKey TierUnlocked = SaveKey.Joined("UNLOCK_TIER", 2, SaveKind.Bool);
    public static readonly SaveKey TierBarrierCleared = SaveKey.Joined("Clear_Barrier", 2, SaveKind.Bool);
    public static readonly SaveKey IdleTime = SaveKey.Suffixed("IDLE_GOLD_TIME", SaveKind.Float);
    /// <summary>
    /// The underscore is part of the literal, so id 3 gives PRESTIGE_LEVEL_3. Switching to Joined
    /// without trimming the literal would double it and lose stored levels.
    /// </summary>
    public static readonly SaveKey PrestigeLevel = SaveKey.Suffixed("PRESTIGE_LEVEL_", SaveKind.Int);
    public static readonly SaveKey PrestigeHintShown = SaveKey.Fixed("SHOW_PRESTIGE_KEY", SaveKind.Bool);

    // Walls and muscles
    public static readonly SaveKey WallLevel = SaveKey.Suffixed("Wall_Level", SaveKind.Int);
    public static readonly SaveKey BonusPointHints = SaveKey.Fixed("Teach_Bonus_Count", SaveKind.Int);
    public static readonly SaveKey ExactPointHints = SaveKey.Fixed("TEACH_EXACT_COUNT", SaveKind.Int);
    public static readonly SaveKey MuscleLevel = SaveKey.Joined("Muscle_Level", 2, SaveKind.Int);
    public static readonly SaveKey MuscleUnlocked = SaveKey.Joined("Unlock_Muscle_Key", 2, SaveKind.Bool);
    public static readonly SaveKey RewardSkinUnlocked = SaveKey.Joined("REWARD_WALL_UNLOCK", 2, SaveKind.Bool);

    // Boosts and bonuses
    public static readonly SaveKey BoostItemCount = SaveKey.Joined("BOOST_ITEM_COUNT", 1, SaveKind.Int);
    public static readonly SaveKey BoostItemNew = SaveKey.Joined("BOOST_ITEM_NEW", 1, SaveKind.Bool);
    /// <summary>
    /// The key ends in the enum member's name, not its number, so renaming a member orphans its
    /// stored time while reordering members does no harm.
    /// </summary>
    public static readonly SaveKey BoostItemTime = SaveKey.JoinedName("BOOST_ITEM_TIME", SaveKind.Float);
    public static readonly SaveKey BoostAdTime = SaveKey.Joined("BOOST_UP_TIME", 1, SaveKind.Float);
    public static readonly SaveKey BoostRewardCount = SaveKey.Fixed("BOOST_REWARD_COUNT", SaveKind.Int);
    public static readonly SaveKey NewBoostTip = SaveKey.Fixed("New_Boost_Tip", SaveKind.Bool);
    public static readonly SaveKey BonusSpeedTime = SaveKey.Fixed("BonusSpeed", SaveKind.Float);
    public static readonly SaveKey BonusClickTime = SaveKey.Fixed("BonusClick", SaveKind.Float);
    public static readonly SaveKey BonusIndex = SaveKey.Fixed("Bonus_Index", SaveKind.Int);

    // Boss matches
    public static readonly SaveKey CompetitionLevel = SaveKey.Fixed("COMPETITION_LEVEL", SaveKind.Int);
    public static readonly SaveKey CompetitionExp = SaveKey.Fixed("COMPETITION_EXP", SaveKind.Int);
    public static readonly SaveKey CompetitionTime = SaveKey.Joined("COMPETITION_TIME", 1, SaveKind.Float);
    public static readonly SaveKey BossLevel = SaveKey.Joined("BOSS_LEVEL", 1, SaveKind.Int);
    public static readonly SaveKey BossWon = SaveKey.Joined("IS_WIN_COMPETITION", 1, SaveKind.Bool);
    public static readonly SaveKey BossAttack = SaveKey.Joined("BOSS_BLOOD", 1, SaveKind.BigNumber);

    // Tutorial: a step keeps one state, or one per world when its world key is negative.
    public static readonly SaveKey TeachValue = SaveKey.Joined("Teach_value", 1, SaveKind.Int);
    /// <summary>
    /// Shares its literal with TeachValue; only the number of ids tells them apart. Teach_value_3
    /// matches the one-id entry and Teach_value_3_1 this one, because Matches needs the exact
    /// count. Ids must not be negative, as a minus sign is not matched.
    /// </summary>
    public static readonly SaveKey TeachValueOfWorld = SaveKey.Joined("Teach_value", 2, SaveKind.Int);
    public static readonly SaveKey TeachComplete = SaveKey.Joined("Teach_Complete", 1, SaveKind.Bool);
    public static readonly SaveKey TeachCompleteOfWorld = SaveKey.Joined("Teach_Complete", 2, SaveKind.Bool);

    // Shop, sign-in and rating
    public static readonly SaveKey NewBoostPurchased = SaveKey.Joined("NEW_BOOST_PURCHASED", 1, SaveKind.Bool);
    public static readonly SaveKey NewBoostShown = SaveKey.Joined("NEW_BOOST_IS_SHOW", 1, SaveKind.Bool);
    public static readonly SaveKey SignInDay = SaveKey.Fixed("SignInDay", SaveKind.Int);
    public static readonly SaveKey LastSignedTime = SaveKey.Fixed("LAST_SIGNED_TIME", SaveKind.Date);
    public static readonly SaveKey HasRating = SaveKey.Fixed("HasRating", SaveKind.Bool);
    public static readonly SaveKey LastRateTime = SaveKey.Fixed("LastRateTimeKey", SaveKind.Long);
    public static readonly SaveKey RateCount = SaveKey.Fixed("RateCountKey", SaveKind.Int);
    public static readonly SaveKey AnalyticsOn = SaveKey.Fixed("OpenAnalytics", SaveKind.Bool);

    // Services
    public static readonly SaveKey AdsRemoved = SaveKey.Fixed("REMOVE_NO_KEY", SaveKind.Bool);
    public static readonly SaveKey MusicOn = SaveKey.Fixed("OpenMusic", SaveKind.Bool);
    /// <summary>
    /// The literal is what saves contain, whatever the field is called, so respelling it would
    /// leave the stored setting unread.
    /// </summary>
    public static readonly SaveKey VibrationOn = SaveKey.Fixed("OpenVirate", SaveKind.Bool);
    public static readonly SaveKey FrameRateCap = SaveKey.Fixed("FrameRateCap", SaveKind.Int);

    // Display and sound preferences of the settings window
    public static readonly SaveKey NumberNotation = SaveKey.Fixed("NumberNotation", SaveKind.Int);
    /// <summary>
    /// The entry fixes only the integer kind; any range comes from the owner's own check.
    /// </summary>
    public static readonly SaveKey SoundVolume = SaveKey.Fixed("SoundVolume", SaveKind.Int);
    public static readonly SaveKey MusicVolume = SaveKey.Fixed("MusicVolume", SaveKind.Int);
    public static readonly SaveKey SoundMuted = SaveKey.Fixed("SoundMuted", SaveKind.Bool);

    /// <summary>
    /// Must stay below the entries: static fields are initialised in textual order, so an entry
    /// declared further down would be null here. A new entry has to be added by hand, or TryFind
    /// will not know its keys.
    /// </summary>
    public static readonly IReadOnlyList<SaveKey> All =
    [
        LoginDay, PlayMinutes, QuitRecord, LastDate, FirstDate,
        Cash, SuperCash, CollectGold, WorldIndex, WorldUnlocked, TierUnlockTime, TierColdWatchTime, TierUnlocked,
        TierBarrierCleared, IdleTime, PrestigeLevel, PrestigeHintShown,
        WallLevel, BonusPointHints, ExactPointHints, MuscleLevel, MuscleUnlocked, RewardSkinUnlocked,
        BoostItemCount, BoostItemNew, BoostItemTime, BoostAdTime, BoostRewardCount, NewBoostTip, BonusSpeedTime,
        BonusClickTime, BonusIndex,
        CompetitionLevel, CompetitionExp, CompetitionTime, BossLevel, BossWon, BossAttack,
        TeachValue, TeachValueOfWorld, TeachComplete, TeachCompleteOfWorld,
        AdsRemoved, MusicOn, VibrationOn, FrameRateCap,
        NewBoostPurchased, NewBoostShown, SignInDay, LastSignedTime, HasRating, LastRateTime, RateCount, AnalyticsOn,
        NumberNotation, SoundVolume, MusicVolume, SoundMuted,
    ];

    /// <summary>
    /// The entry a stored key belongs to and the store type it must hold (int, float or string); a big
    /// number's two keys belong to the entry of its name.
    /// </summary>
    public static bool TryFind(string key, [NotNullWhen(true)] out SaveKey? entry, [NotNullWhen(true)] out Type? stored)
    {
        // Prefixed keys are tried first, since the name to match starts only after the prefix. The
        // prefix also decides the type: text for the mantissa, integer for the units.
        foreach (var (prefix, type) in new[] { (NumberPrefix, typeof(string)), (UnitsPrefix, typeof(int)) })
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
            {
                // For UNITS_KEYBOSS_BLOOD_2 the remainder BOSS_BLOOD_2 matches BossAttack, and
                // stored becomes int.
                entry = All.FirstOrDefault(e => e.Kind == SaveKind.BigNumber && e.Matches(key[prefix.Length..]));
                stored = entry == null ? null : type;
                // A prefixed key with an unknown name fails here and is not tried as an ordinary
                // key.
                return entry != null;
            }
        }

        // Big numbers are left out, so a bare CURRENT_NAME without its prefix is not found.
        // Matching is case-sensitive.
        entry = All.FirstOrDefault(e => e.Kind != SaveKind.BigNumber && e.Matches(key));
        // Bools share the integer type, as they are stored as 0 or 1. The last arm serves Long and
        // Date; a new kind not stored as text needs its own arm.
        stored = entry?.Kind switch
        {
            null => null,
            SaveKind.Int or SaveKind.Bool => typeof(int),
            SaveKind.Float => typeof(float),
            _ => typeof(string),
        };
        return entry != null;
    }
}
