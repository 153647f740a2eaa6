/*
 * Turns the steps of a score into samples on one Track. Play expands the score, follows its steps
 * in order, then sets the loudness and trims what does not loop. Steps share state: tempo sets the
 * bar length, chords grow the list that figure, drum and loop run over, and tune moves its own end
 * forward. A step therefore sees only what earlier steps have set. Phrase places the notes of an
 * instrument, and Drum plays another score through a fresh Performer.
 */
namespace Ogrin.Pack.Art;

/// <summary>Follows a score. Every step that sounds takes <c>at=</c>, in seconds, and <c>gain=</c>.</summary>
internal sealed class Performer
{
    private const int BeatsInBar = 4;
    private const string Rest = ".";
    private const string Hold = "-";

    private readonly RecipeBook _scores;
    private readonly Track _track = new();
    /// <summary>
    /// Synth.Note depends on these three values, so repeated notes share one array. Gain stays out
    /// of the key because it is applied while mixing, which only reads the array.
    /// </summary>
    private readonly Dictionary<(Step Voice, float Hertz, float Held), float[]> _notes = [];
    private string[][] _chords = [];
    /// <summary>
    /// Seconds in a bar until a tempo step changes it: 4 beats at 120 a minute take 4 * 60 / 120 =
    /// 2.
    /// </summary>
    private float _bar = 2;

    /// <summary>Where the next <c>tune</c> goes on.</summary>
    private float _tuneEnd;

    private Performer(RecipeBook scores) => _scores = scores;

    public static Track Play(RecipeBook scores, Recipe score)
    {
        var performer = new Performer(scores);
        var whole = scores.Expand(score);
        foreach (var step in whole.Steps)
            performer.Follow(step);

        // The loudness is set before trimming, because TrimSilence compares with a fixed
        // threshold. A looping score keeps its silent end, which belongs to its last bar.
        performer._track.Normalise(whole.Find("volume")?.Number(0) ?? 0.6f);
        if (whole.Find("loop") is null)
            performer._track.TrimSilence();

        return performer._track;
    }

    private void Follow(Step step)
    {
        float at = step.Number("at", 0);
        float gain = step.Number("gain", 1);
        switch (step.Verb)
        {
            case "tempo":
                _bar = BeatsInBar * 60 / step.Number(0);
                break;
            case "chords":
                _chords = [.. _chords, .. step.Words.Select(chord => chord.Split('+'))];
                break;
            case "notes":
                Phrase(step, at, step.Number("each", 0.08f), word => word.Split('+'));
                break;
            case "tune":
                Phrase(step, _tuneEnd, _bar / 8, word => word.Split('+'));
                // The first word names the instrument, and rests and holds take up time too. Eight
                // words after it move the end on by one bar.
                _tuneEnd += (step.Words.Count - 1) * _bar / 8;
                break;
            case "figure":
                Figure(step);
                break;
            case "drum":
                Drum(step, gain);
                break;
            case "glide":
                _track.Mix(at, Synth.Glide(step), gain);
                break;
            case "noise":
                _track.Mix(at, Synth.Noise(step), gain);
                break;
            // Room and loop work on the track as it stands, so sounds mixed by later steps get no
            // echo and are not folded into the loop.
            case "room":
                _track.Reverberate(step.Number(0), step.Number(1));
                break;
            case "loop":
                _track.Loop(_bar * _chords.Length);
                break;
            case not "volume":
                throw step.UnknownVerb();
        }
    }

    /// <summary>
    /// Fills every bar with the same pattern of its chord's notes, by their number in the chord; <c>*</c> is all but the bass.
    /// </summary>
    private void Figure(Step step)
    {
        foreach (var (bar, chord) in _chords.Index())
        {
            // Numbers past the end of the chord wrap round: in a chord of three notes, 4 gives
            // note 1.
            Phrase(step, bar * _bar, _bar / (step.Words.Count - 1), word =>
                word == "*" ? chord[1..] : [chord[(int)step.Numbers(word)[0] % chord.Length]]);
        }
    }

    /// <summary>Fills every bar with a pattern of another score: <c>x</c> strikes it, <c>o</c> strikes it softly.</summary>
    private void Drum(Step step, float gain)
    {
        // The drum is played once, with its own volume and trimming, and the finished samples are
        // mixed in at each stroke.
        var drum = Play(_scores, _scores.Get(step[0], step.Place));
        int slots = step.Words.Count - 1;
        for (int slot = 0; slot < slots * _chords.Length; slot++)
        {
            // With 8 slots in a bar of 2 seconds, slot 9 reads the second stroke again and lands
            // at 9 * 2 / 8 = 2.25 seconds.
            if (step[1 + slot % slots] is var stroke and not Rest)
                _track.Mix(slot * _bar / slots, drum.Samples, stroke == "x" ? gain : gain / 2);
        }
    }

    private void Phrase(Step step, float start, float each, Func<string, string[]> notesOf)
    {
        var voice = _scores.Get(step[0], step.Place).Require("partials");
        string[] words = [.. step.Words.Skip(1)];
        // The slots are numbered before rests and holds are dropped, so the words left keep their
        // place in time.
        foreach (var (slot, word) in words.Index().Where(word => word.Item is not (Rest or Hold)))
        {
            // Each hold right after the note lengthens it by one slot: "A4 - - ." at 0.25 seconds
            // a slot is held for 0.75.
            float held = each * (1 + words.Skip(slot + 1).TakeWhile(next => next == Hold).Count());
            foreach (float hertz in notesOf(word).Select(note => Hertz(step, note) * MathF.Pow(2, step.Number("octave", 0))))
            {
                if (!_notes.TryGetValue((voice, hertz, held), out float[]? sound))
                    _notes[(voice, hertz, held)] = sound = Synth.Note(voice, hertz, held);

                _track.Mix(start + slot * each, sound, step.Number("gain", 1));
            }
        }
    }

    /// <summary>The pitch of a note such as A4, F#3 or Bb2.</summary>
    private static float Hertz(Step step, string note)
    {
        // A letter's position is its semitone above C, and the blanks stand for the black keys, so
        // the spacing must stay as it is.
        const string Scale = "C D EF G A B";
        int degree = Scale.IndexOf(note[0]);
        if (degree < 0 || note[1..^Math.Min(1, note.Length - 1)] is not ("" or "#" or "b") || !char.IsAsciiDigit(note[^1]))
            throw step.Fault($"\"{note}\" is not a note");

        // Semitones are counted from A4, at 440 hertz. F#3 gives 5 + 1 - 12 - 9 = -15, about 185
        // hertz.
        int semitones = degree + note[1] switch { '#' => 1, 'b' => -1, _ => 0 } + 12 * (note[^1] - '4') - Scale.IndexOf('A');
        return 440 * MathF.Pow(2, semitones / 12f);
    }
}
