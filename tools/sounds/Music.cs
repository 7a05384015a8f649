/*
 * Composes two looping tunes by laying a written melody over an accompaniment worked out from its
 * chords. Bars turns a line of chords into start times and pitch functions, from which Lobby and
 * Match place their harp, bass and other voices. Melody and chords are tied only by counting
 * eighths, so a tune, its chords and the length of its tape must change together.
 */
using static Mivora.Sounds.Voices;

namespace Mivora.Sounds;

/// <summary>The two tunes, written in eighths, eight to a bar, with one chord a bar.</summary>
internal static class Music
{
    /// <summary>
    /// Half a tape's default rate, which halves the samples to store. The highest overtone of the
    /// notes, the horn's fifth on C6 at about 5.2 kilohertz, still lies below the limit of 11025.
    /// </summary>
    private const int Rate = 22050;

    private const string LobbyChords = "G Em C D G Bm C D Em C G D C Bm Am D";

    /// <summary>
    /// Sixteen bars make 128 steps. Bar lines are skipped in playing, so a bar that is a step short
    /// pulls everything after it ahead of the chords.
    /// </summary>
    private const string LobbyTune = """
        D5 - G5 - B5 - A5 G5 | E5 - - G5 B4 - - . | C5 - E5 G5 A5 - G5 E5 | D5 - - - - . A4 C5
        B4 - D5 - G5 - A5 B5 | F#5 - - D5 B4 - D5 - | E5 - G5 E5 C5 - D5 E5 | A5 - - - F#5 - . .
        B5 - - A5 G5 - E5 - | G5 - - E5 C5 - E5 G5 | D5 - G5 - B5 - D6 - | A5 - - - - . G5 F#5
        E5 - G5 - C6 - B5 A5 | B5 - F#5 - D5 - F#5 - | E5 - C5 - A5 - G5 E5 | F#5 - E5 - D5 - . .
        """;

    private const string MatchChords = "Am Am F G Am Am F E F G C Am Dm Em F E";

    private const string MatchTune = """
        A4 . A4 C5 E5 - D5 C5 | E5 - A5 - E5 - . . | F5 . F5 E5 C5 - A4 C5 | D5 - - B4 G4 - . .
        A4 . A4 C5 E5 - G5 E5 | A5 - - G5 E5 - C5 E5 | F5 - A5 - F5 E5 D5 C5 | B4 - E5 - G#5 - . .
        A5 - - F5 C5 - F5 A5 | B5 - - G5 D5 - G5 B5 | C6 - B5 G5 E5 - G5 - | A5 - - - E5 - . .
        F5 . F5 E5 D5 - F5 - | G5 . G5 F5 E5 - G5 - | A5 - F5 A5 C6 - B5 A5 | G#5 - E5 - B4 - . .
        """;

    public static IEnumerable<(string Name, double Peak, Tape Tape)> All() =>
        [("music-lobby", 0.34, Lobby()), ("music-match", 0.36, Match())];

    private static Tape Lobby()
    {
        const double eighth = 30.0 / 88;
        var tape = new Tape(128 * eighth, Rate, loops: true).Play(Flute, LobbyTune, eighth, gain: 0.5);
        foreach (var (start, tone) in Bars(LobbyChords, eighth))
        {
            foreach (var (step, place) in ((int[])[0, 2, 3, 4, 5, 4, 3, 2]).Index())
                tape.Add(Harp, tone(place), start + step * eighth, 0.9, 0.24);
            // The 7.8 eighths and the release of 0.06 seconds end just before the next bar, so one
            // chord does not blur into the next.
            for (var place = 3; place <= 5; place++) tape.Add(Pad, tone(place), start, 7.8 * eighth, 0.07);
            tape.Add(Bass, tone(0) / 2, start, 3.6 * eighth, 0.4).Add(Bass, tone(2) / 2, start + 4 * eighth, 3.6 * eighth, 0.28);
        }

        // The tape loops, so repeats of the last bar sound over the first and leave no gap at the
        // seam.
        return tape.Echo(1.5 * eighth, 0.2);
    }

    // The tune comes twice, first on mallets and then on horns.
    private static Tape Match()
    {
        const double eighth = 30.0 / 138;
        var tape = new Tape(256 * eighth, Rate, loops: true)
            .Play(Mallet, MatchTune, eighth, gain: 0.6, ring: 0.15)
            .Play(Horn, MatchTune, eighth, 128 * eighth, 0.36);
        foreach (var (start, tone) in Bars(MatchChords + " " + MatchChords, eighth))
        {
            for (var step = 0; step < 8; step++)
            {
                var at = start + step * eighth;
                tape.Add(Bass, tone(step is 3 or 7 ? 2 : 0) / 2, at, 0.6 * eighth, step % 2 == 0 ? 0.42 : 0.28)
                    .Add(Noise(), 6000, at, 0.03, 0.035);
                if (step % 4 == 0) tape.Add(Slide(0.4), 130, at, 0.13, 0.5);
                if (step % 4 == 2) tape.Add(Noise(0.5), 2600, at, 0.12, 0.2);
                // On even steps the condition fails at once, so the chord falls only between the
                // beats.
                for (var place = 2; place <= 4 && step % 2 == 1; place++) tape.Add(Harp, tone(place), at, 0.5 * eighth, 0.1);
            }
        }

        return tape.Echo(1.5 * eighth, 0.13);
    }

    /// <summary>Each bar's start, and the pitches of its chord counted upwards from the root.</summary>
    private static IEnumerable<(double Start, Func<int, double> Tone)> Bars(string chords, double eighth) =>
        chords.Split(' ').Select((chord, bar) =>
        {
            // Roots stay within G2 to F3, which keeps neighbouring chords close. Only the first
            // letter and a final m are read.
            var root = Tape.Pitch(chord[0] + (chord[0] is 'G' or 'A' or 'B' ? "2" : "3"));
            int[] semitones = [0, chord.EndsWith('m') ? 3 : 4, 7];
            // Every three places climb an octave: place 4 of Am is 15 semitones above A2, so 110
            // hertz becomes about 262.
            return (bar * 8 * eighth, (Func<int, double>)(place => root * Math.Pow(2, place / 3 + semitones[place % 3] / 12.0)));
        });
}
