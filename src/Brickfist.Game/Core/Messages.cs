/*
 * Builds the typed catalogue of game messages: each static field ties one SendType id to its
 * argument types and to a text naming the poster and the meaning. Initialisers run from top to
 * bottom when the class is first used, and each passes its entry through Add, which files it in an
 * array slot by id and in a list by declaration order. Code that holds a field gets its argument
 * types checked, while Find and Signal lead from a bare id back to the same entry. Nothing is
 * registered after initialisation, so an id without a field here makes Find give null and Signal
 * throw.
 */
using System.Numerics;
using Brickfist.Engine.Scene;
using Brickfist.Engine.UI;
using Brickfist.Game.Boosts;
using Brickfist.Game.Competition;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Game.Shop;
using Brickfist.Game.Tutorial;
using Brickfist.Numbers;

namespace Brickfist.Core;

/// <summary>
/// Every message the game posts or listens to, with its arguments in order. The ids stay as they are on
/// the wire; posting and listening go through these entries so the compiler checks the arguments.
/// </summary>
public static class Messages
{
    /// <summary>
    /// Lookup table indexed by the number of the id, sized from the highest SendType value plus one
    /// because slots start at 0. If the values were 0, 1 and 5, the array would have six slots and
    /// slots 2 to 4 would stay null. This field and Entries must stay above the message fields:
    /// static initialisers run in textual order, and Add would otherwise meet a null array or list.
    /// </summary>
    private static readonly MsgDescriptor?[] ById = new MsgDescriptor?[Enum.GetValues<SendType>().Max(id => (int)id) + 1];
    /// <summary>
    /// Holds the same entries as ById but without gaps, in the order the fields are declared; All
    /// exposes it.
    /// </summary>
    private static readonly List<MsgDescriptor> Entries = new();

    // Start-up, clock and focus
    public static readonly Msg<float> LoadingProgress = Add(new Msg<float>(SendType.LoadingProgress, "scene loading: progress 0..1"));
    public static readonly Msg FocusOut = Add(new Msg(SendType.FocusOut, "start-up object: the window lost focus"));
    public static readonly Msg FocusOn = Add(new Msg(SendType.FocusOn, "start-up object: the window regained focus"));
    /// <summary>
    /// The argument is a long, unlike the int countdowns NewBoostNextDayTimeChange and
    /// NewSignDayTimeChange, so a handler has to declare a long parameter.
    /// </summary>
    public static readonly Msg<long> CheckOffline = Add(new Msg<long>(SendType.CheckOffline, "clock: whole seconds spent away"));
    /// <summary>
    /// Carries no date. SkipDaily is the counterpart for an unchanged day, so a listener that must
    /// act in either case needs both entries.
    /// </summary>
    public static readonly Msg RefreshDaily = Add(new Msg(SendType.RefreshDaily, "clock: a new calendar day began"));
    public static readonly Msg SkipDaily = Add(new Msg(SendType.SkipDaily, "clock: still the same calendar day"));
    public static readonly Msg ClearDayTime = Add(new Msg(SendType.ClearDayTime, "clock: a new day resets the day's play time"));
    public static readonly Msg LogTimeEvent = Add(new Msg(SendType.LogTimeEvent, "clock: another 60 s of play"));
    /// <summary>
    /// Having an entry for the no-message value means Signal(SendType.None) returns a usable Msg
    /// instead of throwing, so code that keeps an id in a field needs no special case for it.
    /// </summary>
    public static readonly Msg None = Add(new Msg(SendType.None, "confirmation dialog: the no-message value; nothing listens"));

    // Wallet, worlds, prestige, idle income
    public static readonly Msg GoldChange = Add(new Msg(SendType.GoldChange, "wallet: cash changed"));
    public static readonly Msg SuperChange = Add(new Msg(SendType.SuperChange, "wallet: super cash changed"));
    /// <summary>
    /// This is the request and WorldChange is the report that follows a switch; update displays on
    /// WorldChange, since at this point the id is only the wanted world.
    /// </summary>
    public static readonly Msg<int> ChooseWorld = Add(new Msg<int>(SendType.ChooseWorld, "world selection, idle manager after a prestige: the world id to switch to"));
    /// <summary>
    /// No id comes with it, so a listener has to read the current world from its owner instead of
    /// taking it from the message.
    /// </summary>
    public static readonly Msg WorldChange = Add(new Msg(SendType.WorldChange, "world manager: the current world changed"));
    public static readonly Msg<int> PrestigeLevelChange = Add(new Msg<int>(SendType.PrestigeLevelChange, "prestige: the world id that prestiged"));
    public static readonly Msg ShowPrestigeTeach = Add(new Msg(SendType.ShowPrestigeTeach, "prestige manager: the prestige hint should show"));
    public static readonly Msg<IdleGoldInfo> IdleGoldChange = Add(new Msg<IdleGoldInfo>(SendType.IdleGoldChange, "idle manager: the current world's idle record changed"));
    /// <summary>
    /// Both the id and the amount are needed because the record may belong to a world other than
    /// the current one, unlike IdleGoldChange, which concerns the current world.
    /// </summary>
    public static readonly Msg<int, BigNumber> CollectGoldChange = Add(new Msg<int, BigNumber>(SendType.CollectGoldChange, "idle record: world id and its uncollected cash"));
    /// <summary>
    /// Has the same argument type as CollectCloseClick, so the choice of id alone decides between
    /// doubled and single payment; the compiler cannot notice if the two are exchanged.
    /// </summary>
    public static readonly Msg<IdleGoldInfo> CollectGoldClick = Add(new Msg<IdleGoldInfo>(SendType.CollectGoldClick, "idle window: collect doubled by an ad, for this record"));
    public static readonly Msg<IdleGoldInfo> CollectCloseClick = Add(new Msg<IdleGoldInfo>(SendType.CollectCloseClick, "idle window: collect once, for this record"));
    /// <summary>
    /// Takes no record, in contrast to the two single-record clicks above, because the collection
    /// covers all worlds.
    /// </summary>
    public static readonly Msg CollectAllClick = Add(new Msg(SendType.CollectAllClick, "world window: collect every world, doubled by an ad"));
    public static readonly Msg StartHideCollect = Add(new Msg(SendType.StartHideCollect, "collect panel: it starts to slide; the world list slides back"));
    public static readonly Msg HideCollect = Add(new Msg(SendType.HideCollect, "collect panel: it has slid out of view"));
    /// <summary>
    /// The lower-case first letter follows the spelling of the SendType member. StartHidePrestige
    /// marks the beginning of the opposite slide and HidePrestige its end, so work that needs the
    /// panel gone belongs on HidePrestige.
    /// </summary>
    public static readonly Msg startShowPrestige = Add(new Msg(SendType.startShowPrestige, "prestige panel: it starts to slide into view"));
    public static readonly Msg StartHidePrestige = Add(new Msg(SendType.StartHidePrestige, "prestige panel: it starts to slide away; the world list slides back"));
    public static readonly Msg HidePrestige = Add(new Msg(SendType.HidePrestige, "prestige panel: it has slid out of view"));
    public static readonly Msg TierInfoChange = Add(new Msg(SendType.TierInfoChange, "tiers: a tier changed"));
    public static readonly Msg TierUnlockTimeChange = Add(new Msg(SendType.TierUnlockTimeChange, "tiers: a tier's unlock wait changed"));

    // Boosts and bonuses
    public static readonly Msg NewBoost = Add(new Msg(SendType.NewBoost, "boost manager: a new boost can be bought"));
    public static readonly Msg BoostCountChange = Add(new Msg(SendType.BoostCountChange, "boost manager: the count of owned boosts changed"));
    public static readonly Msg<bool> SetNewBoostTip = Add(new Msg<bool>(SendType.SetNewBoostTip, "boost item: whether the new-boost tip shows"));
    public static readonly Msg ChooseBoostCountChange = Add(new Msg(SendType.ChooseBoostCountChange, "boost item: the chosen count changed"));
    public static readonly Msg<BoostInfo> UseBoost = Add(new Msg<BoostInfo>(SendType.UseBoost, "boost item: use this boost"));
    public static readonly Msg AddBoostTime = Add(new Msg(SendType.AddBoostTime, "boost manager: a boost added time"));
    public static readonly Msg CloseBoostWin = Add(new Msg(SendType.CloseBoostWin, "boost window: closed, new tips are seen"));
    /// <summary>
    /// Passes the running boost's own record type, BoostUseInfo, while the ad boost reports through
    /// BoostADTimeChange with BoostADInfo; a display of both times has to listen to both.
    /// </summary>
    public static readonly Msg<BoostUseInfo> BoostTimeChange = Add(new Msg<BoostUseInfo>(SendType.BoostTimeChange, "running boost: its time changed"));
    public static readonly Msg<BoostADInfo> BoostADTimeChange = Add(new Msg<BoostADInfo>(SendType.BoostADTimeChange, "ad boost: its world's time changed"));
    public static readonly Msg<BoostADInfo> BoostADRewardClick = Add(new Msg<BoostADInfo>(SendType.BoostADRewardClick, "ad boost window: watch an ad for this world's boost"));
    public static readonly Msg BoostADAllClick = Add(new Msg(SendType.BoostADAllClick, "ad boost window: watch an ad for every world"));
    public static readonly Msg BoostOfflineCheckOver = Add(new Msg(SendType.BoostOfflineCheckOver, "boost manager: boosts charged the time away"));
    public static readonly Msg<BonusType> RewardBonus = Add(new Msg<BonusType>(SendType.RewardBonus, "bonus windows: an ad paid this bonus"));
    /// <summary>
    /// The float is in seconds, not a fraction, and the kind comes first so that one listener can
    /// tell several bonuses apart.
    /// </summary>
    public static readonly Msg<BonusType, float> BonusTimeChange = Add(new Msg<BonusType, float>(SendType.BonusTimeChange, "bonus: its kind and seconds left"));
    public static readonly Msg BonusOver = Add(new Msg(SendType.BonusOver, "bonus: its time ran out"));
    public static readonly Msg GlobalSpeedChange = Add(new Msg(SendType.GlobalSpeedChange, "speed bonus: its value changed"));
    public static readonly Msg GlobalAutoClickhange = Add(new Msg(SendType.GlobalAutoClickhange, "auto-tap bonus: its value changed"));
    public static readonly Msg HideBtnBonus = Add(new Msg(SendType.HideBtnBonus, "bonus: rewarded, its button hides"));
    public static readonly Msg<BonusInfo> ShowBonusView = Add(new Msg<BonusInfo>(SendType.ShowBonusView, "bonus manager: show the offer of this bonus"));
    public static readonly Msg HideBonusView = Add(new Msg(SendType.HideBonusView, "bonus manager: the offer's time is over"));
    /// <summary>
    /// This float is a fraction, where BonusTimeChange sends seconds. Half of the offer's time left
    /// is posted as 0.5 whatever the full length, and both being plain floats, only the unit noted
    /// here tells them apart.
    /// </summary>
    public static readonly Msg<float> RefreshBonusProgress = Add(new Msg<float>(SendType.RefreshBonusProgress, "bonus manager: the offer's time left, 0..1"));
    public static readonly Msg ShowFlyBonus = Add(new Msg(SendType.ShowFlyBonus, "bonus manager: the flying cash bonus appears"));
    public static readonly Msg FlyBonusClick = Add(new Msg(SendType.FlyBonusClick, "flying bonus: pressed"));
    public static readonly Msg ResetFlyBonus = Add(new Msg(SendType.ResetFlyBonus, "flying bonus: gone, wait for the next"));
    /// <summary>
    /// BigNumber arguments can be the poster's working object, as MinusWallBlood and CreateBloodTip
    /// state, so take a copy here too if the amount must outlive the handler.
    /// </summary>
    public static readonly Msg<BigNumber> CollectFlyBonus = Add(new Msg<BigNumber>(SendType.CollectFlyBonus, "fly window: the cash collected"));
    public static readonly Msg<bool> RewardADReadyChange = Add(new Msg<bool>(SendType.RewardADReadyChange, "ad layer: whether a rewarded ad is ready"));

    // Muscles and upgrades
    public static readonly Msg<MuscleInfo> MuscleLevelChange = Add(new Msg<MuscleInfo>(SendType.MuscleLevelChange, "muscle: this muscle's level changed"));
    /// <summary>
    /// Gives only the world id, so the listener re-reads that world's muscles; MuscleLevelChange is
    /// the one to use when the muscle itself is needed.
    /// </summary>
    public static readonly Msg<int> MuscleInfoChange = Add(new Msg<int>(SendType.MuscleInfoChange, "muscles: the world id of the changed muscle"));
    public static readonly Msg<int> UnlockNewShaft = Add(new Msg<int>(SendType.UnlockNewShaft, "muscle: unlocked in this world id"));
    /// <summary>
    /// Both arguments are int, so swapping them still compiles. For body part 3 in world 1 the
    /// order is (1, 3), world first.
    /// </summary>
    public static readonly Msg<int, int> UnlcokShaftEffect = Add(new Msg<int, int>(SendType.UnlcokShaftEffect, "muscle: unlocked; world id, body part id"));
    /// <summary>
    /// The single int is a body part id, not a world id as in UnlockNewShaft and MuscleInfoChange,
    /// although the three share one signature.
    /// </summary>
    public static readonly Msg<int> ShowMuscleEffect = Add(new Msg<int>(SendType.ShowMuscleEffect, "muscle: levelled up; body part id"));
    public static readonly Msg<UpgradeFactor> UpgradeClick = Add(new Msg<UpgradeFactor>(SendType.UpgradeClick, "upgrade switch: the factor pressed"));
    public static readonly Msg UpgradeFactorChange = Add(new Msg(SendType.UpgradeFactorChange, "muscle manager: the upgrade factor or its costs changed"));
    public static readonly Msg OpenMuscleWin = Add(new Msg(SendType.OpenMuscleWin, "bottom panel: the muscle window opens"));
    public static readonly Msg CloseMuscleWin = Add(new Msg(SendType.CloseMuscleWin, "muscle window: closed"));

    // Input
    public static readonly Msg<PointerEventData> CtrlDown = Add(new Msg<PointerEventData>(SendType.CtrlDown, "main window: pointer pressed"));
    public static readonly Msg<PointerEventData> CtrlUp = Add(new Msg<PointerEventData>(SendType.CtrlUp, "main window: pointer released"));
    public static readonly Msg<PointerEventData> CtrlDrag = Add(new Msg<PointerEventData>(SendType.CtrlDrag, "main window: pointer dragged"));
    public static readonly Msg<PointerEventData> CtrlEndDrag = Add(new Msg<PointerEventData>(SendType.CtrlEndDrag, "main window: drag ended"));
    /// <summary>
    /// The point is in screen units on a width of 750, so a raw window position must be scaled
    /// first: on a window 1500 wide, x = 600 becomes 300.
    /// </summary>
    public static readonly Msg<Vector2> ShowClickEffect = Add(new Msg<Vector2>(SendType.ShowClickEffect, "player input: a tap at this point of the 750-wide screen"));
    public static readonly Msg PlayerClickHit = Add(new Msg(SendType.PlayerClickHit, "hit button, key, auto-tap: cut the pause before the next punch"));
    public static readonly Msg TurnLeft = Add(new Msg(SendType.TurnLeft, "swipe reader: move the boxer a lane left"));
    public static readonly Msg TurnRight = Add(new Msg(SendType.TurnRight, "swipe reader: move the boxer a lane right"));
    /// <summary>
    /// Matches have their own pair of turn ids, so a swipe there does not reach listeners of
    /// TurnLeft and TurnRight, which move the boxer outside a match.
    /// </summary>
    public static readonly Msg TurnMatchLeft = Add(new Msg(SendType.TurnMatchLeft, "swipe reader in a match: move the fighter left"));
    public static readonly Msg TurnMatchRight = Add(new Msg(SendType.TurnMatchRight, "swipe reader in a match: move the fighter right"));

    // Boxer and its animation moments (the tag names the character: "Doll" is the boxer)
    public static readonly Msg<string> HitTargetAnim = Add(new Msg<string>(SendType.HitTargetAnim, "animation: a punch reached its impact; the tag"));
    /// <summary>
    /// Animation messages are shared by all animated characters, so a handler must compare the tag
    /// before acting; without that test the end of another character's punch would be taken for the
    /// boxer's.
    /// </summary>
    public static readonly Msg<string> HitTargetAnimOver = Add(new Msg<string>(SendType.HitTargetAnimOver, "animation: a punch ended; the tag"));
    public static readonly Msg<string> HitBreakTargetAnim = Add(new Msg<string>(SendType.HitBreakTargetAnim, "animation: a breaking punch reached its impact; the tag"));
    public static readonly Msg<string> HitCrit = Add(new Msg<string>(SendType.HitCrit, "animation: a critical punch reached its impact; the tag"));
    public static readonly Msg<string> HitCritAnimOver = Add(new Msg<string>(SendType.HitCritAnimOver, "animation: a critical punch ended; the tag"));
    public static readonly Msg<string> BeHitCritOver = Add(new Msg<string>(SendType.BeHitCritOver, "animation: taking a critical hit ended; the tag"));
    public static readonly Msg<string> BreakWallOver = Add(new Msg<string>(SendType.BreakWallOver, "animation: the break motion ended; the tag"));
    public static readonly Msg<string> ResetAnim = Add(new Msg<string>(SendType.ResetAnim, "animation: back to idle; the tag"));
    public static readonly Msg<string> SliderAnimOver = Add(new Msg<string>(SendType.SliderAnimOver, "animation: the lane change ended; the tag"));
    public static readonly Msg<DollState> DollStateChange = Add(new Msg<DollState>(SendType.DollStateChange, "boxer: its new state"));
    /// <summary>
    /// The argument is the target lane, whereas PlayerSliderMoveAnim in a match uses the same
    /// DollPos type for the direction of the slide.
    /// </summary>
    public static readonly Msg<DollPos> SliderMoveAnim = Add(new Msg<DollPos>(SendType.SliderMoveAnim, "boxer: moves towards this lane"));
    public static readonly Msg DollHitWall = Add(new Msg(SendType.DollHitWall, "doll manager: the punch lands on the wall in front"));
    public static readonly Msg DollBreakWall = Add(new Msg(SendType.DollBreakWall, "doll manager: a breaking punch lands on the wall in front"));
    public static readonly Msg RefreshDollView = Add(new Msg(SendType.RefreshDollView, "wall manager: the boxer view re-reads its world"));
    public static readonly Msg RefreshDollInfo = Add(new Msg(SendType.RefreshDollInfo, "wall manager: the boxer goes back to attacking"));
    public static readonly Msg ShowClickHitEffect = Add(new Msg(SendType.ShowClickHitEffect, "boxer view: taps are cutting the pause"));
    public static readonly Msg HideClickHitEffect = Add(new Msg(SendType.HideClickHitEffect, "boxer view: taps stopped"));

    // Walls, points and damage
    public static readonly Msg<string, bool> TryHitWall = Add(new Msg<string, bool>(SendType.TryHitWall, "wall: play the hit on the wall with this SID; whether the bonus lane doubled it"));
    /// <summary>
    /// Comes after TryHitWall in the punch sequence: that one starts the hit on the view, and this
    /// one reports that it has played. Taking the damage off before this message would put the
    /// number ahead of the visible hit.
    /// </summary>
    public static readonly Msg HitWall = Add(new Msg(SendType.HitWall, "wall view: the hit played; the damage may land"));
    /// <summary>
    /// Since the BigNumber is reused, use it inside the handler; a stored reference would show the
    /// value of a later punch.
    /// </summary>
    public static readonly Msg<int, BigNumber> MinusWallBlood = Add(new Msg<int, BigNumber>(SendType.MinusWallBlood, "boxer: world id and the attack to take off its wall (the boxer's own number, rewritten each punch: copy it to keep it)"));
    public static readonly Msg<string, int> BreakWall = Add(new Msg<string, int>(SendType.BreakWall, "wall: broke; its SID and world id"));
    /// <summary>
    /// Has the same arguments as BreakWall but belongs to the replacement step, so put reactions to
    /// the break itself on BreakWall and reactions to the next wall here.
    /// </summary>
    public static readonly Msg<string, int> RefreshWallState = Add(new Msg<string, int>(SendType.RefreshWallState, "wall: broke, the next one takes its place; its SID and world id"));
    /// <summary>
    /// The two ints after the SID are world id and then skin, in that order; exchanging them would
    /// still compile. The skin is that of the wall that broke, not of its successor.
    /// </summary>
    public static readonly Msg<string, int, int> RefreshAllWallView = Add(new Msg<string, int, int>(SendType.RefreshAllWallView, "wall manager: SID, world id and skin of the broken wall"));
    public static readonly Msg RefreshWallView = Add(new Msg(SendType.RefreshWallView, "wall manager: the walls were re-placed"));
    public static readonly Msg RemoveWall = Add(new Msg(SendType.RemoveWall, "wall view: the broken wall is gone"));
    public static readonly Msg<string> WorldBloodChange = Add(new Msg<string>(SendType.WorldBloodChange, "wall: the SID whose blood changed"));
    /// <summary>
    /// A tip that stays on screen must turn the damage into text or a copy at once, because the
    /// next tip overwrites the same number. The flag and the lane are plain values and can be kept.
    /// </summary>
    public static readonly Msg<string, BigNumber, bool, DollPos> CreateBloodTip = Add(new Msg<string, BigNumber, bool, DollPos>(SendType.CreateBloodTip, "wall, boxer: damage number; wall SID, damage (the poster's number, rewritten by its next tip: copy it to keep it), whether critical, lane"));
    public static readonly Msg<string, int, BigNumber> ShowCritEffect = Add(new Msg<string, int, BigNumber>(SendType.ShowCritEffect, "doll manager: critical hit; wall SID, world id, damage"));
    public static readonly Msg<string, PointType> ShowPoint = Add(new Msg<string, PointType>(SendType.ShowPoint, "wall: a point appears on the wall with this SID"));
    public static readonly Msg<string, PointType> HidePoint = Add(new Msg<string, PointType>(SendType.HidePoint, "wall: the point goes from the wall with this SID"));
    /// <summary>
    /// This is a request from the boxer's side to end the point; HidePoint is the wall's own
    /// announcement that it goes, and views should act on that one.
    /// </summary>
    public static readonly Msg<string, PointType> TryHidePoint = Add(new Msg<string, PointType>(SendType.TryHidePoint, "boxer: the bonus lane ran out on the wall with this SID"));
    /// <summary>
    /// The SID names the wall and the world id its world; the kind lets one handler serve the
    /// different points, and the position says where the tap fell.
    /// </summary>
    public static readonly Msg<string, int, PointType, Vector3> ClickPoint = Add(new Msg<string, int, PointType, Vector3>(SendType.ClickPoint, "wall: a point was tapped; wall SID, world id, kind, position"));
    public static readonly Msg<Vector3> ClickExactPoint = Add(new Msg<Vector3>(SendType.ClickExactPoint, "player input: an exact point was tapped at this position"));
    public static readonly Msg ClickBonusPoint = Add(new Msg(SendType.ClickBonusPoint, "doll manager: the boxer punched in the bonus lane"));
    public static readonly Msg<string> ShowClickExactAnim = Add(new Msg<string>(SendType.ShowClickExactAnim, "doll manager: play the exact tap on the wall with this SID"));
    /// <summary>
    /// Two floats stand side by side: seconds first, then the share of the lane's duration. With 3
    /// seconds left of 12 the post is (3, 0.25, world id); the compiler would accept the floats in
    /// the other order.
    /// </summary>
    public static readonly Msg<float, float, int> BonusPointTimeChange = Add(new Msg<float, float, int>(SendType.BonusPointTimeChange, "boxer: bonus lane seconds left, the same 0..1, world id"));
    public static readonly Msg ShowBonusPointTeach = Add(new Msg(SendType.ShowBonusPointTeach, "wall: show the bonus lane hint"));
    /// <summary>
    /// The bool separates a hint that did its job (true) from one that merely went away (false), so
    /// a listener that records progress must not treat every hide as success.
    /// </summary>
    public static readonly Msg<bool> HideBonusPointTeach = Add(new Msg<bool>(SendType.HideBonusPointTeach, "wall: hide the bonus lane hint; whether it was used"));
    public static readonly Msg ShowExactPointTeach = Add(new Msg(SendType.ShowExactPointTeach, "wall: show the exact point hint"));
    public static readonly Msg<bool> HideExactPointTeach = Add(new Msg<bool>(SendType.HideExactPointTeach, "wall: hide the exact point hint; whether it was used"));
    /// <summary>
    /// One message covers showing and hiding, so a position must be supplied even when the bool is
    /// false.
    /// </summary>
    public static readonly Msg<bool, Vector3> SetExactHandTeach = Add(new Msg<bool, Vector3>(SendType.SetExactHandTeach, "wall views: show or hide the hint hand at this position"));
    public static readonly Msg TryUnlcokWallSkin = Add(new Msg(SendType.TryUnlcokWallSkin, "match win: try to unlock the next wall skin"));
    /// <summary>
    /// Follows a successful attempt asked for by TryUnlcokWallSkin. World id comes before skin id,
    /// and as both are int the order is not checked.
    /// </summary>
    public static readonly Msg<int, int> UnlockNewWallSkin = Add(new Msg<int, int>(SendType.UnlockNewWallSkin, "wall skin: unlocked; world id, skin id"));

    // Camera and effects
    public static readonly Msg<float> MoveCameraX = Add(new Msg<float>(SendType.MoveCameraX, "camera: move along x by this much"));
    public static readonly Msg<float> MoveCameraY = Add(new Msg<float>(SendType.MoveCameraY, "camera: move along y by this much"));
    public static readonly Msg<float> MoveCameraZ = Add(new Msg<float>(SendType.MoveCameraZ, "camera: move along z by this much"));
    public static readonly Msg ResetCamera = Add(new Msg(SendType.ResetCamera, "camera: back to its start"));
    public static readonly Msg CameraPosChange = Add(new Msg(SendType.CameraPosChange, "camera: it moved"));
    /// <summary>
    /// Only a replay of the effect is asked for; no amount is passed, and a change of the balance
    /// is announced by SuperChange.
    /// </summary>
    public static readonly Msg CreateBoombEffect = Add(new Msg(SendType.CreateBoombEffect, "effect window: replay the super cash fly-in"));

    // Tutorial, sign-in, matches
    public static readonly Msg<TeachInfo> TeachComplete = Add(new Msg<TeachInfo>(SendType.TeachComplete, "tutorial: this step finished"));
    public static readonly Msg ResetTeach = Add(new Msg(SendType.ResetTeach, "tutorial: the steps were reset"));
    public static readonly Msg<int> SignDayChange = Add(new Msg<int>(SendType.SignDayChange, "sign-in: the new sign-in day count"));
    /// <summary>
    /// The confirmation messages carry no item, only the answer. Each kind of purchase therefore
    /// has its own id, and the receiver must already know what was on offer.
    /// </summary>
    public static readonly Msg ConfirmBuyMystery = Add(new Msg(SendType.ConfirmBuyMystery, "confirmation dialog: buy the mystery box"));
    public static readonly Msg ConfirmBuySuperMystery = Add(new Msg(SendType.ConfirmBuySuperMystery, "confirmation dialog: buy the super mystery box"));
    public static readonly Msg ConfirmBuyNewBoost = Add(new Msg(SendType.ConfirmBuyNewBoost, "confirmation dialog: buy the daily boost offer"));
    public static readonly Msg ConfirmBuyInstantCash = Add(new Msg(SendType.ConfirmBuyInstantCash, "confirmation dialog: buy instant cash"));
    public static readonly Msg ConfirmQuit = Add(new Msg(SendType.ConfirmQuit, "confirmation dialog: the player chose to quit"));
    public static readonly Msg<ConfirmData> ShowShopConfirm = Add(new Msg<ConfirmData>(SendType.ShowShopConfirm, "shop items: a purchase to confirm"));
    public static readonly Msg RefreshCompetition = Add(new Msg(SendType.RefreshCompetition, "match start: switch to the match"));
    /// <summary>
    /// Test for an empty text before using the skin: it is how a loss is told from a win, as there
    /// is no separate flag.
    /// </summary>
    public static readonly Msg<string> CompetitionComplete = Add(new Msg<string>(SendType.CompetitionComplete, "match result windows: the wall skin won, empty after a loss"));
    /// <summary>
    /// Seconds come first as a float, then the world id as an int. Cooldowns are reported per
    /// world, so filter by the id before updating a display.
    /// </summary>
    public static readonly Msg<float, int> CompetitionTimeChange = Add(new Msg<float, int>(SendType.CompetitionTimeChange, "matches: cooldown seconds left and its world id"));
    public static readonly Msg CreateCompetitonView = Add(new Msg(SendType.CreateCompetitonView, "battle manager: build the match scene"));
    public static readonly Msg RefreshCompetitionData = Add(new Msg(SendType.RefreshCompetitionData, "match panel: re-read the match data"));

    // The boss match
    public static readonly Msg ClickCompetition = Add(new Msg(SendType.ClickCompetition, "opponent window: Fight was pressed"));
    public static readonly Msg CompetitionClickScreen = Add(new Msg(SendType.CompetitionClickScreen, "match window: the hit button was pressed"));
    /// <summary>
    /// Marks the start of the punch, not its impact. Damage belongs to CompetitionPlayerAttacked,
    /// which the views post once the animation reaches the target.
    /// </summary>
    public static readonly Msg<CompetitionPlayerInfo> CompetitionPlayerHit = Add(new Msg<CompetitionPlayerInfo>(SendType.CompetitionPlayerHit, "match boxer: starts a punch"));
    public static readonly Msg<CompetitionBossInfo> CompetitionBossHit = Add(new Msg<CompetitionBossInfo>(SendType.CompetitionBossHit, "boss: starts an automatic punch"));
    /// <summary>
    /// The record is the attacker's, not the one to be damaged. The int multiplies the damage, so 1
    /// leaves it as it is and 2 doubles it.
    /// </summary>
    public static readonly Msg<CompetitionInfo, int> CompetitionPlayerAttacked = Add(new Msg<CompetitionInfo, int>(SendType.CompetitionPlayerAttacked, "match views: the boxer's impact; the boxer record and the damage multiplier"));
    /// <summary>
    /// Takes the same types as CompetitionPlayerAttacked, so posting the boxer's record here would
    /// compile; the id and the record have to name the same attacker.
    /// </summary>
    public static readonly Msg<CompetitionInfo, int> CompetitionBossAttacked = Add(new Msg<CompetitionInfo, int>(SendType.CompetitionBossAttacked, "match views: the boss's impact; the boss record and the damage multiplier"));
    /// <summary>
    /// The type and the record must describe the same fighter, as the compiler cannot check that
    /// they agree.
    /// </summary>
    public static readonly Msg<CompetitionType, CompetitionInfo> RefreshCompetitonView = Add(new Msg<CompetitionType, CompetitionInfo>(SendType.RefreshCompetitonView, "match records: a fighter's hit points changed; which fighter and its record"));
    public static readonly Msg CompetitionWin = Add(new Msg(SendType.CompetitionWin, "boss: it died"));
    public static readonly Msg CompetitionLoss = Add(new Msg(SendType.CompetitionLoss, "match boxer: it died"));
    public static readonly Msg CompetitionPlayerPosChange = Add(new Msg(SendType.CompetitionPlayerPosChange, "match boxer: it changed lanes"));
    public static readonly Msg CompetitionBossPosChange = Add(new Msg(SendType.CompetitionBossPosChange, "boss: it turned to another lane"));
    public static readonly Msg<DollPos> PlayerSliderMoveAnim = Add(new Msg<DollPos>(SendType.PlayerSliderMoveAnim, "match boxer: slides this way"));
    public static readonly Msg ShowBossChargeEffect = Add(new Msg(SendType.ShowBossChargeEffect, "boss: starts charging its crit"));
    /// <summary>
    /// Comes after ShowBossChargeEffect, which opens the charging phase; the boxer's reaction has
    /// its own message, ShowPlayerBeCritAnim.
    /// </summary>
    public static readonly Msg PlayBossCritAnim = Add(new Msg(SendType.PlayBossCritAnim, "boss: releases its crit"));
    public static readonly Msg PlayPlayerCritAnim = Add(new Msg(SendType.PlayPlayerCritAnim, "competition manager: the boxer performs its crit"));
    public static readonly Msg ShowBossBeCritAnim = Add(new Msg(SendType.ShowBossBeCritAnim, "competition manager: the boss reacts to a crit"));
    public static readonly Msg ShowPlayerBeCritAnim = Add(new Msg(SendType.ShowPlayerBeCritAnim, "competition manager: the boxer reacts to the boss's crit"));
    /// <summary>
    /// First step of the exact point exchange: the boss names the point, the boss view answers with
    /// ShowBossExactPointView to place a button, and a tap returns the same id through
    /// BtnBossCritBeClick.
    /// </summary>
    public static readonly Msg<int, string> ShowBossExactPoint = Add(new Msg<int, string>(SendType.ShowBossExactPoint, "boss: an exact point appears; world id and point id"));
    /// <summary>
    /// Passes a world id and no point id, so the listener clears all point buttons instead of
    /// looking for one.
    /// </summary>
    public static readonly Msg<int> HideAllBossExcatPoint = Add(new Msg<int>(SendType.HideAllBossExcatPoint, "boss: the exact point timed out; world id"));
    /// <summary>
    /// Adds the Transform that the boss's own message lacks, because only the view knows where on
    /// the model the point sits.
    /// </summary>
    public static readonly Msg<string, Transform> ShowBossExactPointView = Add(new Msg<string, Transform>(SendType.ShowBossExactPointView, "boss view: show the button of this point id at this attach point"));
    /// <summary>
    /// The id must be the one given in ShowBossExactPoint, or the tap cannot be matched to the
    /// point on show.
    /// </summary>
    public static readonly Msg<string> BtnBossCritBeClick = Add(new Msg<string>(SendType.BtnBossCritBeClick, "match window: the exact point with this id was tapped"));

    // Shop, mystery boxes, sign-in and rating
    public static readonly Msg<MysteryInfo, int> GetMysteryBoost = Add(new Msg<MysteryInfo, int>(SendType.GetMysteryBoost, "mystery box: opened; the box and the boost id it pays"));
    /// <summary>
    /// Second half of the payout: GetMysteryBoost gives the boost as an id, and this one gives it
    /// as the resolved BoostInfo for display.
    /// </summary>
    public static readonly Msg<MysteryInfo, BoostInfo> ShowBoostResult = Add(new Msg<MysteryInfo, BoostInfo>(SendType.ShowBoostResult, "mystery manager: the box and the boost item it paid"));
    /// <summary>
    /// Choosing is not buying: ConfirmBuyNewBoost brings the player's consent, and
    /// NewBoostInfoChange reports the completed purchase.
    /// </summary>
    public static readonly Msg<NewBoostInfo> ChooseNewBoost = Add(new Msg<NewBoostInfo>(SendType.ChooseNewBoost, "daily offer: this offer awaits confirmation"));
    public static readonly Msg NewBoostInfoChange = Add(new Msg(SendType.NewBoostInfoChange, "daily offer: bought"));
    public static readonly Msg RefreshNewBoostView = Add(new Msg(SendType.RefreshNewBoostView, "shop manager: today's offers were drawn"));
    public static readonly Msg<int> NewBoostNextDayTimeChange = Add(new Msg<int>(SendType.NewBoostNextDayTimeChange, "shop manager: whole seconds left until the next offers"));
    /// <summary>
    /// Runs through the same three stages as the daily offer: this choice, then
    /// ConfirmBuyInstantCash, then InstantCashInfoChange.
    /// </summary>
    public static readonly Msg<InstantCashInfo> ChooseInstantCash = Add(new Msg<InstantCashInfo>(SendType.ChooseInstantCash, "instant cash: this bundle awaits confirmation"));
    public static readonly Msg InstantCashInfoChange = Add(new Msg(SendType.InstantCashInfoChange, "instant cash: bought"));
    public static readonly Msg<int> NewSignDayTimeChange = Add(new Msg<int>(SendType.NewSignDayTimeChange, "sign-in manager: whole seconds left until the next claim"));
    public static readonly Msg AlreadyRate = Add(new Msg(SendType.AlreadyRate, "rating window: the player went to the store rating"));

    /// <summary>
    /// Returns the list itself behind a read-only interface, in declaration order and without
    /// copying. Its content is fixed once the class is initialised, since Add is private and is
    /// called only by the field initialisers.
    /// </summary>
    public static IReadOnlyList<MsgDescriptor> All => Entries;

    /// <summary>The entry of an id, or null when the id has none.</summary>
    public static MsgDescriptor? Find(SendType id) => (int)id >= 0 && (int)id < ById.Length ? ById[(int)id] : null;

    /// <summary>The entry of an id that carries no arguments, for ids kept in a field.</summary>
    public static Msg Signal(SendType id) =>
        Find(id) as Msg ?? throw new InvalidOperationException($"{id} is not a catalogued message without arguments.");

    /// <summary>
    /// Generic so that the field keeps its exact type, such as Msg&lt;int, BigNumber&gt;; returning
    /// MsgDescriptor would lose the argument types that the compiler checks.
    /// </summary>
    private static T Add<T>(T entry)
        where T : MsgDescriptor
    {
        // Compares by number, so two SendType names with the same value also count as one id and
        // collide here.
        if (ById[(int)entry.Id] != null)
        {
            // Thrown during static initialisation, so callers see it wrapped in a
            // TypeInitializationException and the whole catalogue is unusable until the double
            // entry is removed.
            throw new InvalidOperationException($"{entry.Id} is catalogued twice.");
        }

        // Written only after the duplicate test, so an earlier entry is never overwritten and the
        // array and the list hold the same set.
        ById[(int)entry.Id] = entry;
        Entries.Add(entry);
        return entry;
    }
}
