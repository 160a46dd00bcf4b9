#!/usr/bin/env -S dotnet run
// Synthesises the game's short sound clips into assets/sounds/ as 16-bit mono WAV files.
// Run from the repository root: dotnet run tools/make-sounds.cs
using System.Text;

// Builds each clip as an array of float samples, then turns it into WAV bytes and writes it under
// its dictionary key. Tone, Sweep, Noise and Silence generate pieces, Seq plays pieces one after
// another and Mix lays them over each other, so a clip is one nested expression. The whole table
// is computed before the first file is written. All lengths derive from Rate, and samples are
// limited to the range -1 to 1 only in ToWav.
const int Rate = 22050;
var outDir = Path.Combine(Directory.GetCurrentDirectory(), "assets", "sounds");
Directory.CreateDirectory(outDir);
// Shared by all Noise calls, with a fixed seed so that a rerun gives the same noise. The table is
// evaluated in written order, so adding or moving a noise clip changes the noise in those after
// it.
var random = new Random(20261226);

var sounds = new Dictionary<string, float[]>
{
    ["button_click"] = Tone(1200, 0.05f, Wave.Square, 0.35f),
    ["popup"] = Sweep(400, 900, 0.15f, Wave.Sine, 0.5f),
    ["panel_tween"] = Mix(Noise(0.25f, 0.25f, lowPass: 0.08f), Sweep(300, 700, 0.25f, Wave.Sine, 0.2f)),
    ["coin"] = Seq(Tone(988, 0.07f, Wave.Square, 0.3f), Tone(1319, 0.2f, Wave.Square, 0.3f)),
    ["claping"] = Seq(Enumerable.Range(0, 8).Select(_ => Seq(Noise(0.03f, 0.6f, lowPass: 0.5f), Silence(0.09f))).ToArray()),
    ["alarm"] = Seq(Tone(880, 0.15f, Wave.Square, 0.3f), Tone(660, 0.15f, Wave.Square, 0.3f), Tone(880, 0.15f, Wave.Square, 0.3f)),
    ["game_start"] = Seq(Tone(523, 0.12f, Wave.Triangle, 0.5f), Tone(659, 0.12f, Wave.Triangle, 0.5f), Tone(784, 0.25f, Wave.Triangle, 0.5f)),
    ["game_win"] = Seq(Tone(523, 0.12f, Wave.Triangle, 0.5f), Tone(659, 0.12f, Wave.Triangle, 0.5f), Tone(784, 0.12f, Wave.Triangle, 0.5f), Tone(1047, 0.4f, Wave.Triangle, 0.5f)),
    ["game_lose"] = Seq(Tone(392, 0.2f, Wave.Triangle, 0.5f), Tone(349, 0.2f, Wave.Triangle, 0.5f), Tone(262, 0.5f, Wave.Triangle, 0.5f)),
    ["game_draw"] = Seq(Tone(440, 0.2f, Wave.Triangle, 0.5f), Tone(440, 0.3f, Wave.Triangle, 0.5f)),
    ["lane_block"] = Tone(150, 0.2f, Wave.Square, 0.4f),
    ["last_card"] = Seq(Tone(1047, 0.08f, Wave.Sine, 0.4f), Silence(0.05f), Tone(1047, 0.08f, Wave.Sine, 0.4f)),
    ["explosion"] = Mix(Noise(0.7f, 0.9f, lowPass: 0.05f), Sweep(120, 40, 0.7f, Wave.Sine, 0.6f)),
    ["speed_spell"] = Sweep(300, 1500, 0.4f, Wave.Saw, 0.25f),
    ["spell_added"] = Seq(Tone(784, 0.08f, Wave.Sine, 0.4f), Tone(1175, 0.18f, Wave.Sine, 0.4f)),
    ["card_selected"] = Tone(660, 0.06f, Wave.Triangle, 0.5f),
    ["card_selection_error"] = Seq(Tone(200, 0.1f, Wave.Square, 0.35f), Tone(160, 0.15f, Wave.Square, 0.35f)),
    ["my_character_destroyed"] = Sweep(500, 150, 0.3f, Wave.Triangle, 0.5f),
    ["opponent_character_destroyed"] = Sweep(700, 250, 0.3f, Wave.Triangle, 0.5f),
    ["point_scored"] = Seq(Tone(880, 0.08f, Wave.Sine, 0.5f), Tone(1320, 0.25f, Wave.Sine, 0.5f)),
    ["card_deployed"] = Mix(Noise(0.12f, 0.4f, lowPass: 0.2f), Tone(220, 0.12f, Wave.Sine, 0.4f)),
    ["card_deployed_heavy"] = Mix(Noise(0.25f, 0.6f, lowPass: 0.08f), Tone(90, 0.25f, Wave.Sine, 0.6f)),
    ["light_character_1"] = Sweep(600, 900, 0.12f, Wave.Triangle, 0.4f),
    ["light_character_2"] = Sweep(700, 1100, 0.12f, Wave.Triangle, 0.4f),
    ["heavy_character_1"] = Mix(Noise(0.3f, 0.5f, lowPass: 0.06f), Sweep(140, 70, 0.3f, Wave.Square, 0.3f)),
    ["heavy_character_2"] = Mix(Noise(0.3f, 0.5f, lowPass: 0.05f), Sweep(110, 60, 0.3f, Wave.Square, 0.3f)),
    ["chest_open_dialog"] = Sweep(200, 500, 0.3f, Wave.Triangle, 0.4f),
    ["character_upgrade"] = Seq(Tone(523, 0.08f, Wave.Square, 0.25f), Tone(784, 0.08f, Wave.Square, 0.25f), Tone(1047, 0.2f, Wave.Square, 0.25f)),
    ["chest_open_entrance"] = Mix(Noise(0.35f, 0.35f, lowPass: 0.1f), Sweep(250, 600, 0.35f, Wave.Sine, 0.3f)),
    ["chest_open_gems"] = Seq(Tone(1568, 0.06f, Wave.Sine, 0.35f), Tone(2093, 0.06f, Wave.Sine, 0.35f), Tone(2637, 0.15f, Wave.Sine, 0.35f)),
    ["chest_open_normal_char"] = Seq(Tone(659, 0.1f, Wave.Triangle, 0.45f), Tone(880, 0.2f, Wave.Triangle, 0.45f)),
    ["chest_open_special_char"] = Seq(Tone(659, 0.1f, Wave.Triangle, 0.45f), Tone(880, 0.1f, Wave.Triangle, 0.45f), Tone(1319, 0.3f, Wave.Triangle, 0.45f)),
    ["chest_open_spell"] = Sweep(400, 1600, 0.3f, Wave.Sine, 0.35f),
    ["waiting"] = Seq(Enumerable.Range(0, 4).Select(i => Seq(Tone(440 + (i * 110), 0.1f, Wave.Sine, 0.3f), Silence(0.15f))).ToArray()),
    ["main_menu_music"] = Melody([262, 330, 392, 330, 349, 440, 523, 440, 392, 494, 587, 494, 262, 330, 392, 523], 0.25f),
    ["in_game_music"] = Melody([220, 262, 330, 262, 247, 294, 370, 294, 220, 262, 330, 440, 392, 330, 294, 247], 0.2f),
};

foreach (var (name, samples) in sounds)
{
    File.WriteAllBytes(Path.Combine(outDir, name + ".wav"), ToWav(samples));
}

Console.WriteLine($"{sounds.Count} sounds written to {outDir}");

// Plays the notes as a lead and puts every fourth one, an octave lower, beneath it for four beats.
// Use a multiple of four notes so both parts end together: 16 notes at 0.25 s and 4 bass notes at
// 1 s both last about 4 s.
float[] Melody(int[] notes, float beat)
{
    var lead = Seq(notes.Select(f => Tone(f, beat, Wave.Triangle, 0.35f)).ToArray());
    var bass = Seq(notes.Where((_, i) => i % 4 == 0).Select(f => Tone(f / 2f, beat * 4, Wave.Sine, 0.3f)).ToArray());
    return Mix(lead, bass);
}

float[] Tone(float frequency, float seconds, Wave wave, float volume) => Sweep(frequency, frequency, seconds, wave, volume);

float[] Sweep(float from, float to, float seconds, Wave wave, float volume)
{
    // Fractions of a sample are dropped, so 0.05 s gives 1102 samples from 1102.5.
    var count = (int)(seconds * Rate);
    var samples = new float[count];
    double phase = 0;
    for (var i = 0; i < count; i++)
    {
        var t = i / (float)count;
        // Phase is summed in cycles, one sample's share at a time, so the pitch can glide without
        // a jump in the wave. At 1200 Hz each sample adds about 0.054.
        phase += (from + ((to - from) * t)) / Rate;
        var p = phase - Math.Floor(phase);
        var value = wave switch
        {
            Wave.Sine => Math.Sin(2 * Math.PI * p),
            Wave.Square => p < 0.5 ? 1 : -1,
            Wave.Triangle => (4 * Math.Abs(p - 0.5)) - 1,
            _ => (2 * p) - 1,
        };
        samples[i] = (float)value * volume * Envelope(i, count);
    }

    return samples;
}

float[] Noise(float seconds, float volume, float lowPass)
{
    var count = (int)(seconds * Rate);
    var samples = new float[count];
    float last = 0;
    for (var i = 0; i < count; i++)
    {
        // Moves only part of the way towards a new random value, which dulls the noise. A lowPass
        // of 0.05 moves a fifth of the distance, and smaller values sound deeper.
        last += ((float)((random.NextDouble() * 2) - 1) - last) * lowPass * 4;
        var decay = 1 - (i / (float)count);
        // The squared decay fades quickly: halfway through, a quarter of the volume is left.
        samples[i] = Math.Clamp(last, -1, 1) * volume * decay * decay;
    }

    return samples;
}

float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

float[] Seq(params float[][] parts) => parts.SelectMany(p => p).ToArray();

// Adds the parts sample by sample from a common start, and the longest sets the length. Sums are
// not scaled down: the explosion's volumes of 0.9 and 0.6 can pass 1, and ToWav cuts off the
// excess. At least one part is required.
float[] Mix(params float[][] parts)
{
    var mixed = new float[parts.Max(p => p.Length)];
    foreach (var part in parts)
    {
        for (var i = 0; i < part.Length; i++)
        {
            mixed[i] += part[i];
        }
    }

    return mixed;
}

// Short attack and release keep the clips free of clicks at their edges.
static float Envelope(int i, int count)
{
    // The ramp is 110 samples, about 5 ms, or a quarter of the clip if that is shorter, so attack
    // and release never overlap. Below 4 samples it is 0, and neither dividing branch is then
    // taken.
    var edge = Math.Min(count / 4, Rate / 200);
    return i < edge ? i / (float)edge : i > count - edge ? (count - i) / (float)edge : 1;
}

// Writes a 44-byte header followed by the samples. BinaryWriter is little-endian, as WAV requires,
// and the casts to short set the field widths, so removing one would shift everything after it.
static byte[] ToWav(float[] samples)
{
    using var stream = new MemoryStream();
    using var writer = new BinaryWriter(stream, Encoding.ASCII);
    writer.Write("RIFF"u8);
    // The size counts everything after this field: the remaining 36 header bytes plus two bytes
    // per sample.
    writer.Write(36 + (samples.Length * 2));
    writer.Write("WAVE"u8);
    writer.Write("fmt "u8);
    writer.Write(16);
    writer.Write((short)1);
    writer.Write((short)1);
    writer.Write(Rate);
    writer.Write(Rate * 2);
    writer.Write((short)2);
    writer.Write((short)16);
    writer.Write("data"u8);
    writer.Write(samples.Length * 2);
    foreach (var sample in samples)
    {
        // Clamping first keeps loud mixes within a short; the extremes become 32767 and -32767.
        writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }

    writer.Flush();
    return stream.ToArray();
}

/// <summary>
/// Sweep names the first three shapes and treats anything else as Saw, so a new member needs its
/// own arm there.
/// </summary>
enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}
