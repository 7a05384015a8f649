namespace Mivora.Sounds;

/// <summary>A stretch of sound that notes are added to. On a looping tape whatever runs past the end comes in at the start.</summary>
internal sealed class Tape(double seconds, int rate = 44100, bool loops = false)
{
    private const double Attack = 0.002;
    private const double Release = 0.06;

    private readonly double[] samples = new double[(int)(seconds * rate)];

    /// <summary>The pitch of a note such as "F#5".</summary>
    public static double Pitch(string note) =>
        440 * Math.Pow(2, ("C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0) + 12 * (note[^1] - '4') - 9) / 12.0);

    public Tape Add(Voice voice, double pitch, double start, double length, double gain = 1)
    {
        for (var i = 0; i < (length + Release) * rate; i++)
        {
            var t = (double)i / rate;
            Mix((int)(start * rate) + i,
                gain * voice(t, pitch, length) * Math.Min(1, Math.Min(t / Attack, (length + Release - t) / Release)));
        }

        return this;
    }

    /// <summary>Plays notes one after another, a step apart. "-" holds the note before it, "." is a rest and "|" a bar line.</summary>
    /// <param name="ring">Seconds that each note sounds on past its steps.</param>
    public Tape Play(Voice voice, string notes, double step, double start = 0, double gain = 1, double ring = 0)
    {
        var steps = notes.Split([' ', '|', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i] is "-" or ".") continue;
            var held = 1 + steps.Skip(i + 1).TakeWhile(next => next == "-").Count();
            Add(voice, Pitch(steps[i]), start + i * step, held * step * 0.9 + ring, gain);
        }

        return this;
    }

    /// <summary>Adds a few fading repeats, which give the sound a room.</summary>
    public Tape Echo(double delay, double strength)
    {
        var dry = (double[])samples.Clone();
        for (var repeat = 1; repeat <= 4; repeat++)
        {
            for (var i = 0; i < dry.Length; i++) Mix(i + (int)(repeat * delay * rate), dry[i] * Math.Pow(strength, repeat));
        }

        return this;
    }

    /// <summary>Writes a WAV file whose loudest sample is <paramref name="peak"/> of full scale.</summary>
    public void Save(string path, double peak)
    {
        var gain = peak * short.MaxValue / samples.Max(Math.Abs);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + samples.Length * 2);
        file.Write("WAVEfmt "u8);
        foreach (var word in (int[])[16, 0x0001_0001, rate, rate * 2, 0x0010_0002]) file.Write(word); // PCM, one channel, 16 bits
        file.Write("data"u8);
        file.Write(samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
            file.Write((short)(samples[i] * gain * (loops ? 1 : Math.Min(1, (samples.Length - 1 - i) / (0.02 * rate)))));
    }

    private void Mix(int index, double value)
    {
        if (loops || index < samples.Length) samples[index % samples.Length] += value;
    }
}
