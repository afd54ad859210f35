/*
 * Shows one damage number per SetData call, driven by a tween and a delay rather than a per-frame
 * update. SetData places the text, starts the rise and schedules FadeOut; when the rise completes,
 * Recycle stops the fades and returns the object to the pool. Because objects are reused, SetData
 * first cancels whatever an earlier use left running. The formatted text is cached in static
 * fields shared by all instances.
 */
using System.Numerics;
using Brickfist.Core;
using Brickfist.Engine.Frame;
using Brickfist.Engine.Rendering;
using Brickfist.Engine.Resources;
using Brickfist.Engine.Scene;
using Brickfist.Engine.Tweens;
using Brickfist.Game.Hit;
using Brickfist.Numbers;

namespace Brickfist.View;

/// <summary>A pooled damage number: it rises above the wall, fades out near the top and goes back to the pool.</summary>
public sealed class EarnProxy : Component
{
    /// <summary>Of the rise, the share after which the number starts to fade.</summary>
    public const float FADE_START = 0.65f;

    [Control] public TextMesh txtEarn = null!;

    public DollPos dollPos;

    /// <summary>
    /// Start height and depth for a number without a prefix; CritPos serves those with one. SetData
    /// picks x separately, from the lane.
    /// </summary>
    public Vector3 SpawnPos = new(0.35f, 4f, 0.75f);

    public Vector3 CritPos = new(0.35f, 4f, 0.6f);

    public float MOVE_POS_L = -0.5f;

    public float MOVE_POS_R = 2f;

    public float MOVE_POS_M = 0.35f;

    public float MOVE_TIME = 1f;

    public float END_HEIGH = 5f;

    private readonly List<TextMesh> tags = new();
    private readonly List<Tween> tagFades = new();
    private Tween? moveTween;
    private Tween? fadeTween;
    private Routine? fadeRoutine;
    /// <summary>
    /// The two callbacks are created once per instance and kept, so reuse from the pool allocates
    /// no new delegates.
    /// </summary>
    private Action? recycle;
    private Action? fadeOut;
    private bool tagsFound;

    protected override bool WantsUpdate => false;

    // The last tip's text and what it was made from: punch after punch shows the same damage.
    private static readonly TextContent lastTip = new();
    private static string? lastTipPrefix;
    private static double lastTipNumber;
    private static int lastTipUnits;
    private static NumberNotation lastTipNotation;

    /// <summary>
    /// Formats only when the prefix, value, units or notation differ from the last call. The span
    /// reads the shared lastTip, so use it before the next call.
    /// </summary>
    private static ReadOnlySpan<char> TipText(BigNumber number, string prefix)
    {
        var notation = NumberDisplay.Instance.Notation;
        // The prefix is compared by reference: an equal string in another instance merely formats
        // again. Notation is part of the key so that switching it refreshes the text.
        if (!ReferenceEquals(prefix, lastTipPrefix) || !number.Number.Equals(lastTipNumber) || number.Units != lastTipUnits || notation != lastTipNotation)
        {
            lastTipPrefix = prefix;
            lastTipNumber = number.Number;
            lastTipUnits = number.Units;
            lastTipNotation = notation;
            NumberLabel.ShowPlain(lastTip, number, prefix);
        }

        return lastTip.Chars;
    }

    public void SetData(BigNumber number, string color, string prefix, DollPos pos)
    {
        dollPos = pos;
        txtEarn.color = ToolMgr.HexToColor(color);
        txtEarn.SetText(TipText(number, prefix));

        var x = pos switch
        {
            DollPos.Middle => MOVE_POS_M,
            DollPos.Left => MOVE_POS_L,
            DollPos.Right => MOVE_POS_R,
            _ => CritPos.X,
        };
        var from = string.IsNullOrEmpty(prefix) ? SpawnPos : CritPos;
        transform.localPosition = new Vector3(x, from.Y, from.Z);

        moveTween?.Kill();
        fadeTween?.Kill();
        // A fade still waiting from an earlier use would otherwise fire partway through this rise.
        StopCoroutine(fadeRoutine);
        ResetTags();
        moveTween = transform.DOLocalMoveY(END_HEIGH, MOVE_TIME).OnComplete(recycle ??= Recycle);
        // With the default MOVE_TIME of 1, the fade starts at 0.65 s and lasts 0.35 s, ending
        // together with the rise.
        fadeRoutine = StartDelay(MOVE_TIME * FADE_START, fadeOut ??= FadeOut);
    }

    private void FadeOut()
    {
        fadeTween = txtEarn.DOFade(0f, MOVE_TIME * (1f - FADE_START));
        foreach (var tag in tags)
        {
            tagFades.Add(tag.DOFade(0f, MOVE_TIME * (1f - FADE_START)));
        }
    }

    /// <summary>Labels riding with the number (the bonus "x2") show again in full and fade with it.</summary>
    private void ResetTags()
    {
        // The children are searched once, inactive ones included. The number itself is left out,
        // as it has its own colour and fade.
        if (!tagsFound)
        {
            tagsFound = true;
            foreach (var text in gameObject.GetComponentsInChildren<TextMesh>(true))
            {
                if (!ReferenceEquals(text, txtEarn))
                {
                    tags.Add(text);
                }
            }
        }

        // Old fades must stop before alpha is restored, or they would keep lowering it.
        KillTagFades();
        foreach (var tag in tags)
        {
            tag.color = tag.color.WithAlpha(1f);
        }
    }

    private void KillTagFades()
    {
        foreach (var fade in tagFades)
        {
            fade.Kill();
        }

        tagFades.Clear();
    }

    /// <summary>
    /// Runs when the rise completes. The fades are killed before the object goes back, so none can
    /// touch it in its next use.
    /// </summary>
    private void Recycle()
    {
        moveTween = null;
        fadeTween?.Kill();
        fadeTween = null;
        KillTagFades();
        ObjectPool.Instance.Recycle(gameObject, false);
    }
}
