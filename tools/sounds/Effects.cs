/*
 * Builds the short sounds as tapes, each paired with a file name and the peak that its loudest
 * sample is scaled to on saving. A sound layers voices on one tape, and the gains there only set
 * the balance between layers. These tapes do not loop, so whatever runs past their seconds is
 * lost. Echo repeats what the tape holds when it is called, so it comes last.
 */
using static Mivora.Sounds.Voices;

namespace Mivora.Sounds;

/// <summary>The short sounds. Those that a match plays many times a second are the quietest.</summary>
internal static class Effects
{
    public static IEnumerable<(string Name, double Peak, Tape Tape)> All() => [.. Interface(), .. Rewards(), .. Match()];

    /// <summary>
    /// A note sounds on for 0.06 seconds past its length while it is released: the click's 0.06 and
    /// that tail just fill its tape of 0.12.
    /// </summary>
    private static (string, double, Tape)[] Interface() =>
    [
        ("click", 0.26, new Tape(0.12).Add(Slide(1.5), 520, 0, 0.06)),
        ("tap", 0.28, new Tape(0.16).Add(Mallet, 1047, 0, 0.06)),
        ("popup", 0.2, new Tape(0.24).Add(Slide(2.2), 330, 0, 0.16)),
        ("notice", 0.24, new Tape(0.6).Play(Bell, "A5 E6", 0.09, ring: 0.3)),
        ("error", 0.3, new Tape(0.45).Play(Mallet, "E4 C4", 0.13, ring: 0.1)),
        ("countdown", 0.32, new Tape(0.35).Play(Bell, "E5", 0.25)),
        ("go", 0.4, new Tape(0.8).Play(Horn, "E5", 0.5).Play(Bell, "E6", 0.7).Play(Horn, "B4", 0.5, gain: 0.6)),
    ];

    /// <summary>
    /// Layers meet by their start times: in level-up the horn reaches its held C6 after five steps
    /// of 0.1, and the bells enter with it at 0.5. Noise carries state from sample to sample, so
    /// each note needs a new one, while a single Slide plays all five notes of box-shake.
    /// </summary>
    private static (string, double, Tape)[] Rewards() =>
    [
        ("coin", 0.28, new Tape(0.5).Play(Bell, "G6 D6 A6", 0.045, ring: 0.25)),
        ("reward", 0.36, new Tape(1.2).Play(Bell, "G5 B5 D6 G6", 0.075, ring: 0.5).Echo(0.13, 0.25)),
        ("card-flip", 0.24, new Tape(0.22).Add(Noise(3, 0.4), 1200, 0, 0.12).Add(Mallet, 784, 0.08, 0.05, 0.5)),
        ("box-shake", 0.36, new Tape(0.5).Play(Slide(0.6), "G3 D3 A3 D3 B3", 0.075).Add(Noise(1, 0.5), 900, 0, 0.36, 0.3)),
        ("box-burst", 0.48, Thump(1.4, 150, 0.3).Play(Bell, "C6 E6 G6 C7 G6 E7", 0.05, 0.08, 0.35, 0.4).Echo(0.12, 0.25)),
        ("level-up", 0.44, new Tape(1.8).Play(Horn, "C5 E5 G5 E5 G5 C6 - - -", 0.1)
            .Play(Bell, "C6 E6 G6 C7", 0.07, 0.5, 0.4, 0.5).Echo(0.15, 0.22)),
        ("success", 0.44, new Tape(2).Play(Horn, "G4 C5 E5 G5 - E5 A5 - G5 - - -", 0.11)
            .Play(Horn, "C4 - - E4 - - F4 - E4 - - -", 0.11, gain: 0.5).Echo(0.16, 0.2)),
        ("failure", 0.34, new Tape(1.7).Play(Flute, "E5 C5 B4 A4 - -", 0.2).Play(Harp, "A3 - E3 A2 - -", 0.2, gain: 0.6).Echo(0.17, 0.2)),
        ("summon-charge", 0.34, new Tape(1.9).Play(Bell, "A4 C5 E5 A5 C5 E5 A5 C6 E5 A5 C6 E6 A5 C6 E6 A6", 0.1, ring: 0.15)
            .Add(Noise(8, 0.9), 300, 0, 1.7, 0.8)),
        ("summon-reveal", 0.46, Thump(1.7, 120, 0.3).Play(Bell, "A5 C#6 E6 A6", 0.03, 0, 0.4, 1).Echo(0.14, 0.3)),
        ("wheel-tick", 0.18, new Tape(0.07).Add(Slide(0.7), 1300, 0, 0.02)),
        ("rune", 0.36, new Tape(1.5).Play(Bell, "D5 A5 E6 F#6 A6", 0.08, ring: 0.6).Play(Pad, "D4", 0.9, gain: 0.5).Echo(0.17, 0.3)),
    ];

    /// <summary>
    /// A slide's ratio multiplies its pitch over the note: match-deatht rises from 330 to 528 hertz
    /// in 0.12 seconds, then a second slide falls from 560 to 252.
    /// </summary>
    private static (string, double, Tape)[] Match() =>
    [
        ("match-arrow", 0.13, new Tape(0.2).Add(Noise(0.35, 0.15), 3600, 0, 0.14).Add(Slide(0.6), 440, 0, 0.05, 0.5)),
        ("match-fire", 0.15, new Tape(0.34).Add(Noise(3, 0.3), 420, 0, 0.27)),
        ("match-arrowp", 0.19, new Tape(0.15).Add(Slide(0.4), 420, 0, 0.07).Add(Noise(0.5), 2200, 0, 0.04, 0.5)),
        ("match-firep", 0.22, Thump(0.3, 170, 0.2)),
        ("match-healp", 0.11, new Tape(0.45).Play(Bell, "E6 A6", 0.06, ring: 0.22)),
        ("match-trapb", 0.5, Thump(0.7, 110, 0.55)),
        ("match-traps", 0.36, new Tape(0.35).Add(Noise(4, 0.3), 1400, 0, 0.1)
            .Add(Bell, 1760, 0.04, 0.18, 0.5).Add(Slide(0.5), 260, 0, 0.1)),
        ("match-trapt", 0.42, new Tape(0.35).Add(Noise(0.3), 3000, 0, 0.07).Add(Mallet, 311, 0, 0.12).Add(Mallet, 440, 0.03, 0.12)),
        ("match-deathn", 0.26, new Tape(0.55).Add(Slide(0.4), 520, 0, 0.45)),
        ("match-deaths", 0.26, new Tape(0.5).Play(Slide(0.7), "A5 E5 B4", 0.11)),
        ("match-deatht", 0.26, new Tape(0.55).Add(Slide(1.6), 330, 0, 0.12).Add(Slide(0.45), 560, 0.12, 0.33)),
    ];

    /// <summary>
    /// A low slide under noise, both sinking: at a pitch of 110 the slide ends at 38.5 hertz. The
    /// tape needs at least 0.06 seconds more than the length, or the release is cut.
    /// </summary>
    private static Tape Thump(double seconds, double pitch, double length) =>
        new Tape(seconds).Add(Slide(0.35), pitch, 0, length).Add(Noise(0.12), 1800, 0, length, 0.8);
}
