/*
 * Boots the game, unlocks the first muscle, runs twelve seconds and writes a trace of punch
 * messages, log entries and the boxer's end state to a text file for reading. Its one assertion is
 * that the unlock succeeds.
 */
using Brickfist.Core;
using Brickfist.Engine.Device;
using Brickfist.Game.Economy;
using Brickfist.Game.Hit;
using Brickfist.Tests.Harness;
using Brickfist.View;

namespace Brickfist.Tests.View;

[Collection("Game")]
public class ProbeTests
{
    [Fact]
    public void Probe()
    {
        var game = GameHarness.BootToMain();
        var log = new List<string>();
        foreach (SendType t in new[] { SendType.HitTargetAnim, SendType.HitTargetAnimOver, SendType.HitWall, SendType.BreakWall, SendType.DollStateChange, SendType.HitBreakTargetAnim })
        {
            var tt = t;
            // Registered before the unlock so the first punch is caught; a message without
            // arguments logs an empty last field.
            Send.RegisterMsg(t, a => log.Add($"{game.Frames} {tt} {(a.Length > 0 ? a[0] : "")}"));
        }

        var muscle = MuscleMgr.Instance.GetMuscleInfo(0, 1)!;
        Assert.True(muscle.TryUnlockShaft(GoldType.Gold));
        game.Run(12f);
        var doll = DollMgr.Instance.GetCurrentDollInfo()!;
        var text = string.Join("\n", log.Take(80)) + "\n" + string.Join("\n", Log.Entries.Select(e => e.Level + " " + e.Message).Take(40))
            + $"\ncash {CurrencyMgr.Instance.CurrentGold} posZ {doll.dollData.posZ} state {doll.CurDollState}";
        File.WriteAllText("/tmp/probe.txt", text);
    }
}
