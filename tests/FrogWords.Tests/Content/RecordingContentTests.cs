/*
 * Decodes the Ogg Vorbis files under content/Sounds and measures their length and level. The names
 * come from the fields of SoundNames, read by reflection, from a fixed list of praise names and
 * from the four word tables of Words. Recording.Load turns a name into mono samples, or fails the
 * test when the file is missing. The theories judge one recording at a time, the loudness test
 * compares many with a common median, and the music test looks at the two ends of one file.
 */
using System.Reflection;
using FrogWords.Learning;
using NVorbis;

namespace FrogWords.Tests.Content;

/// <summary>
/// Every sound the game asks for by name must be a real, decodable recording of a sensible length,
/// and the words and spoken lines must be equally loud, so no word is harder to hear than another.
/// </summary>
public sealed class RecordingContentTests
{
    /// <summary>
    /// The music must last at least 30 seconds and a named sound at most 12, so this name cannot be
    /// listed in SoundNames as well without failing one of the tests.
    /// </summary>
    private const string Music = "common/background_music";
    /// <summary>
    /// Applies on both sides of the median. Three decibels is about a factor of two in power.
    /// </summary>
    private const double LoudnessToleranceDb = 3.0;

    private static readonly string SoundsRoot = Path.Combine(AppContext.BaseDirectory, "content", "Sounds");

    // Names the narrator builds at run time from the activity number and a praise index.
    private static readonly string[] BuiltPraiseNames =
    [
        "frog/voice_1_praise1", "frog/voice_1_praise2", "frog/voice_1_praise3",
        "frog/voice_2_praise2", "frog/voice_2_praise3",
        "frog/voice_3_praise1", "frog/voice_3_praise3",
        "frog/voice_4_praise1", "frog/voice_4_praise4",
        "frog/voice_4_praise2_1", "frog/voice_4_praise2_2", "frog/voice_4_praise3_1", "frog/voice_4_praise3_2",
    ];

    /// <summary>
    /// A praise name may also stand in SoundNames; Distinct keeps it from becoming two identical
    /// cases.
    /// </summary>
    public static TheoryData<string> NamedSounds => new(SoundNamesValues().Concat(BuiltPraiseNames).Distinct());

    public static TheoryData<string> WordSounds => new(AllWords().Select(w => SoundNames.LetterNamesPath + w));

    [Theory]
    [MemberData(nameof(NamedSounds))]
    public void Named_sound_is_an_audible_recording_between_a_tenth_of_a_second_and_twelve_seconds(string name)
    {
        var recording = Recording.Load(name);

        Assert.InRange(recording.Seconds, 0.1, 12.0);
        // The limit of -40 dB corresponds to an RMS amplitude of 0.01, where full scale is 1.
        Assert.True(recording.VoicedLoudnessDb() > -40.0, $"\"{name}\" is nearly silent");
    }

    [Theory]
    [MemberData(nameof(WordSounds))]
    public void Word_is_a_recording_shorter_than_two_seconds(string name)
    {
        var recording = Recording.Load(name);

        Assert.InRange(recording.Seconds, 0.1, 2.0);
    }

    [Fact]
    public void Words_and_spoken_lines_are_within_a_few_decibels_of_the_words_median_loudness()
    {
        var words = AllWords().Select(w => SoundNames.LetterNamesPath + w).ToList();
        var lines = SoundNamesValues().Where(n => n.StartsWith("narrator/", StringComparison.Ordinal)
                                                  || n.StartsWith("frog/voice_", StringComparison.Ordinal));
        // The names have to be distinct across words and lines, because ToDictionary throws on a
        // repeated key. Each file is decoded once here and its loudness reused below.
        var loudness = words.Concat(lines).ToDictionary(n => n, n => Recording.Load(n).VoicedLoudnessDb());
        // The median is taken from the words alone, so quiet or loud spoken lines cannot shift the
        // level they are measured against. With an even count the upper of the two middle values
        // is used: index 2 of four.
        var sorted = words.Select(w => loudness[w]).Order().ToList();
        var median = sorted[sorted.Count / 2];

        var outliers = loudness.Where(p => Math.Abs(p.Value - median) > LoudnessToleranceDb)
            .Select(p => $"{p.Key}: {p.Value:F1} dBFS (median {median:F1})");

        Assert.Empty(outliers);
    }

    [Fact]
    public void Background_music_is_a_loop_of_at_least_thirty_seconds_without_a_gap_or_click_at_the_seam()
    {
        var music = Recording.Load(Music);
        var samples = music.Samples;
        var quarterSecond = music.SampleRate / 4;
        var tenthSecond = music.SampleRate / 10;

        Assert.True(music.Seconds >= 30.0, $"the music lasts {music.Seconds:F1} s");
        // Fading out at the end or starting from silence would be heard as the tune restarting.
        var head = Recording.RmsDb(samples.AsSpan(0, quarterSecond));
        var tail = Recording.RmsDb(samples.AsSpan(samples.Length - quarterSecond));
        Assert.True(head > -40.0 && tail > -40.0, $"the loop starts at {head:F1} dBFS and ends at {tail:F1} dBFS");
        // Where the end joins the start, the wave must step no further than it usually does there.
        var steps = 0.0;
        // Each pass adds one step near the start and one near the end; i = 1 takes the last sample
        // minus the one before it. That makes 2 * (tenthSecond - 1) steps, the divisor used below:
        // 8818 at 44100 Hz.
        for (var i = 1; i < tenthSecond; i++)
        {
            steps += Math.Abs(samples[i] - samples[i - 1]) + Math.Abs(samples[^i] - samples[^(i + 1)]);
        }

        var usualStep = steps / (2 * (tenthSecond - 1));
        // When the loop repeats, the first sample follows the last, so this difference is the jump
        // that is heard. With a usual step of 0.01, a jump of up to 0.1 passes.
        var seamStep = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seamStep <= 10 * usualStep, $"the seam steps {seamStep:F4}, usually {usualStep:F4}");
    }

    private static IEnumerable<string> AllWords() =>
        new[] { Words.WordSetsAquarium, Words.WordSetsBirds, Words.WordSetsJump, Words.WordSetsPuzzles }
            .SelectMany(table => table.SelectMany(set => set));

    /// <summary>Every recording name of the sound table; the two folder prefixes are not recordings.</summary>
    private static IEnumerable<string> SoundNamesValues()
    {
        // Constants are static fields too, so they are included. A string or string array field
        // added to SoundNames is tested without a change here, and fields of other types are
        // passed over.
        foreach (var field in typeof(SoundNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            switch (field.GetValue(null))
            {
                case string name when !name.EndsWith('/'):
                    yield return name;
                    break;
                case string[] names:
                    foreach (var name in names)
                    {
                        yield return name;
                    }

                    break;
            }
        }
    }

    /// <summary>A decoded recording, mixed down to one channel.</summary>
    private sealed class Recording
    {
        private const double FrameSeconds = 0.02;
        private const double VoicedRangeDb = 30.0;
        private const double VoicedFloorDb = -60.0;

        private Recording(float[] samples, int sampleRate)
        {
            Samples = samples;
            SampleRate = sampleRate;
        }

        public float[] Samples { get; }

        public int SampleRate { get; }

        public double Seconds => (double)Samples.Length / SampleRate;

        /// <summary>
        /// Reads the whole file into memory and averages the channels, so the measurements need not
        /// care whether a recording is mono or stereo.
        /// </summary>
        public static Recording Load(string name)
        {
            var path = Path.Combine(SoundsRoot, name + ".ogg");
            Assert.True(File.Exists(path), $"no recording for \"{name}\"");
            using var reader = new VorbisReader(path);
            var channels = reader.Channels;
            var interleaved = new List<float>();
            // The length is a multiple of the channel count, so the buffer holds whole frames.
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                interleaved.AddRange(buffer.AsSpan(0, read));
            }

            var mono = new float[interleaved.Count / channels];
            for (var i = 0; i < mono.Length; i++)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++)
                {
                    // Samples of one moment lie side by side: in stereo, frame 3 is at indexes 6
                    // and 7. Dividing the sum by the channel count keeps the level in range, so
                    // 0.4 and 0.2 give 0.3.
                    sum += interleaved[(i * channels) + c];
                }

                mono[i] = sum / channels;
            }

            return new Recording(mono, reader.SampleRate);
        }

        public static double RmsDb(ReadOnlySpan<float> samples) => ToDb(MeanSquare(samples));

        /// <summary>Mean power of the frames that carry the sound, leaving out silence and faint tails.</summary>
        public double VoicedLoudnessDb()
        {
            // At 44100 Hz a frame is 882 samples. The minimum of 1 keeps the loop below moving
            // forward at very low sample rates.
            var size = Math.Max(1, (int)(SampleRate * FrameSeconds));
            var energies = new List<double>();
            for (var start = 0; start < Samples.Length; start += size)
            {
                energies.Add(MeanSquare(Samples.AsSpan(start, Math.Min(size, Samples.Length - start))));
            }

            // The gate follows the loudest frame but never drops below -60 dB: a peak of -10 gives
            // -40, and a peak of -35 gives -60 instead of -65. With no samples, or no frame
            // reaching the gate, Max or Average throws.
            var gate = Math.Max(ToDb(energies.Max()) - VoicedRangeDb, VoicedFloorDb);
            // Averages power, not decibels, so loud frames dominate: frames at -10 dB and -30 dB
            // give about -13 dB, not -20.
            return ToDb(energies.Where(e => ToDb(e) >= gate).Average());
        }

        private static double MeanSquare(ReadOnlySpan<float> samples)
        {
            var sum = 0.0;
            foreach (var v in samples)
            {
                sum += v * v;
            }

            return sum / samples.Length;
        }

        /// <summary>
        /// The input is already squared, hence the factor 10: 0.01 gives -20 dB. The floor avoids
        /// the logarithm of zero and also catches the NaN that MeanSquare yields for an empty span.
        /// </summary>
        private static double ToDb(double energy) => energy > 1e-12 ? 10.0 * Math.Log10(energy) : -120.0;
    }
}
