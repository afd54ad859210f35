/*
 * Draws each clip in memory and writes it out as one file. Main settles the output folder and then
 * calls Save once per clip with a length, a peak level and a callback that adds voices to an empty
 * buffer. Save fades, scales and writes the result. The voices sum into the buffer, and since Save
 * scales the total, their gains only set the balance within a clip.
 */
namespace SoundGen;

/// <summary>
/// Synthesises every sound of the game and writes it to assets/Sound as WAV (22 050 Hz, 16-bit mono).
/// Deterministic: the same code gives the same files. Usage: dotnet run --project tools/SoundGen -- [assets dir]
/// </summary>
internal static class Program
{
    /// <summary>
    /// Save reads this, so Main must set it before the first clip.
    /// </summary>
    private static string outDir = string.Empty;

    private static int Main(string[] args)
    {
        // A given folder is used as it stands; the search for an assets folder runs only without
        // an argument.
        var assets = args.Length > 0 ? args[0] : FindAssets();
        outDir = Path.Combine(assets, "Sound");
        Directory.CreateDirectory(outDir);

        Save("Punch", 0.16f, 0.7f, b =>
        {
            Synth.Tone(b, 0, 0.14f, 180, 60, 1f, Synth.Hit(0.01f, 9f));
            new Synth(11).Noise(b, 0, 0.08f, 0.7f, 0.5f, 0.08f, Synth.Hit(0.005f, 10f));
        });
        Save("Crack", 0.18f, 0.55f, b =>
        {
            new Synth(23).Noise(b, 0, 0.18f, 1f, 0.9f, 0.35f, Synth.Hit(0.003f, 12f));
            Synth.Tone(b, 0, 0.06f, 900, 500, 0.25f, Synth.Hit(0.005f, 14f));
        });
        Save("WallBreak", 0.6f, 0.75f, b =>
        {
            // One generator serves all three bursts, so each continues the noise sequence. A new
            // Synth with the same seed would repeat the same samples.
            var s = new Synth(37);
            s.Noise(b, 0, 0.6f, 1f, 0.6f, 0.04f, Synth.Hit(0.005f, 5f));
            Synth.Tone(b, 0, 0.35f, 110, 40, 0.8f, Synth.Hit(0.01f, 6f));
            s.Noise(b, 0.12f, 0.3f, 0.5f, 0.8f, 0.2f, Synth.Hit(0.01f, 9f));
            s.Noise(b, 0.25f, 0.25f, 0.35f, 0.8f, 0.2f, Synth.Hit(0.01f, 9f));
        });
        Save("CoinsLand", 0.5f, 0.5f, b =>
        {
            float[] notes = [1568, 2093, 1760, 2349, 1976];
            for (var i = 0; i < notes.Length; i++)
            {
                // Notes start 0.07 s apart but last 0.22 s, so they overlap. The fifth starts at
                // 0.28 s and ends at 0.5 s, the clip's full length; anything longer would be cut
                // off by the buffer's end.
                Synth.Tone(b, i * 0.07f, 0.22f, notes[i], notes[i], 0.6f, Synth.Hit(0.005f, 8f), harmonics: 0.3f);
            }
        });
        Save("LevelUp", 0.7f, 0.55f, b =>
        {
            float[] notes = [523, 659, 784, 1047];
            for (var i = 0; i < notes.Length; i++)
            {
                // The last note is held longer: it starts at 0.3 s and ends at 0.68 s, just inside
                // the 0.7 s clip.
                Synth.Tone(b, i * 0.1f, i == notes.Length - 1 ? 0.38f : 0.14f, notes[i], notes[i], 0.7f, Synth.Hit(0.01f, 4f), harmonics: 0.4f);
            }
        });
        Save("Button", 0.08f, 0.45f, b => Synth.Tone(b, 0, 0.07f, 880, 660, 1f, Synth.Hit(0.005f, 10f), harmonics: 0.2f));
        Save("BoxOpen", 1.1f, 0.55f, b =>
        {
            var s = new Synth(53);
            for (var i = 0; i < 6; i++)
            {
                s.Noise(b, i * 0.13f, 0.08f, 0.5f, 0.5f, 0.2f, Synth.Hit(0.005f, 12f));
            }

            // The rising tone ends at 0.8 s, exactly where the chord below comes in.
            Synth.Tone(b, 0, 0.8f, 300, 900, 0.35f, Synth.Swell);
            float[] chord = [784, 988, 1175, 1568];
            foreach (var n in chord)
            {
                Synth.Tone(b, 0.8f, 0.3f, n, n, 0.35f, Synth.Hit(0.01f, 5f), harmonics: 0.3f);
            }
        });
        Save("SignClaim", 0.6f, 0.55f, b =>
        {
            Synth.Tone(b, 0, 0.18f, 988, 988, 0.7f, Synth.Hit(0.01f, 5f), harmonics: 0.3f);
            Synth.Tone(b, 0.12f, 0.45f, 1319, 1319, 0.7f, Synth.Hit(0.01f, 4f), harmonics: 0.3f);
            new Synth(71).Noise(b, 0.1f, 0.4f, 0.12f, 0.95f, 0.9f, Synth.Swell);
        });
        // The length must stay equal to the four bars of 4 s that Music draws.
        Save("Music", 16f, 0.3f, Music);
        Console.WriteLine($"sounds written to {outDir}");
        return 0;
    }

    /// <summary>
    /// A quiet loop of 16 s: soft pad chords (C, Am, F, G) with a slow arpeggio; every note ends inside the
    /// loop, so the seam is silent of clicks.
    /// </summary>
    private static void Music(float[] b)
    {
        float[][] chords = [[261.6f, 329.6f, 392.0f], [220.0f, 261.6f, 329.6f], [174.6f, 220.0f, 261.6f], [196.0f, 246.9f, 293.7f]];
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4f;
            foreach (var f in chords[bar])
            {
                // Swell is zero at both ends of the bar, so the pads change chord in silence. The
                // second tone doubles each note an octave lower.
                Synth.Tone(b, start, 4f, f, f, 0.22f, Synth.Swell);
                Synth.Tone(b, start, 4f, f / 2, f / 2, 0.12f, Synth.Swell);
            }

            for (var step = 0; step < 8; step++)
            {
                // Cycles through the three chord notes, one octave up for steps 0 to 3 and two
                // octaves up for 4 to 7. In the first bar step 4 takes note 1: 329.6 x 4 = 1318.4
                // Hz. The last step ends at 3.95 s, before the next bar.
                var f = chords[bar][step % 3] * (step >= 4 ? 4 : 2);
                Synth.Tone(b, start + (step * 0.5f), 0.45f, f, f, 0.09f, Synth.Hit(0.02f, 5f), harmonics: 0.2f);
            }
        }
    }

    private static void Save(string name, float seconds, float peak, Action<float[]> draw)
    {
        var buf = Synth.Buffer(seconds);
        draw(buf);

        // A short fade at both ends keeps every clip free of clicks.
        var fade = Math.Min(64, buf.Length / 4);
        // The factor runs up from 0, so the first and last samples become exactly zero. The
        // quarter-length cap keeps the two fades from overlapping in a very short clip.
        for (var i = 0; i < fade; i++)
        {
            buf[i] *= (float)i / fade;
            buf[^(i + 1)] *= (float)i / fade;
        }

        // Runs after the fade, so the loudest sample that is left lands on the peak.
        Synth.Normalize(buf, peak);
        Wav.Write(Path.Combine(outDir, name + ".wav"), buf);
    }

    private static string FindAssets()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the program's own folder. An assets folder without refdata inside is passed
        // over, and above the root dir becomes null.
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "assets", "refdata")))
        {
            dir = dir.Parent;
        }

        return dir == null ? throw new DirectoryNotFoundException("assets folder not found") : Path.Combine(dir.FullName, "assets");
    }
}
