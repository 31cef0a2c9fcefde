/*
 * Holds the sound names as plain data, grouped by activity, frog voice and narrator, so that
 * calling code refers to members and not to path strings. Single sounds are constants and phrases
 * are arrays, even when a phrase has one element, which lets a caller treat it as a sequence. The
 * arrays are shared and their elements can be written, so a change made by one user is seen by the
 * others. The constants are copied into assemblies that use them, which must be rebuilt when a
 * value changes.
 */
namespace FrogWords.Learning;

/// <summary>
/// Every sound the game plays, by its name relative to the media player's sounds folder.
/// Arrays hold phrases recorded in several parts that are played one after another,
/// or the variants a speaker rotates through.
/// </summary>
public static class SoundNames
{
    /// <summary>
    /// A prefix and not a sound: with a word from Words appended, "after" gives "words/after". The
    /// trailing slash is part of the value, so callers add none.
    /// </summary>
    public const string LetterNamesPath = "words/";
    /// <summary>
    /// Also a prefix, for a folder inside the one above.
    /// </summary>
    public const string LetterSoundsPath = "words/sounds/";

    /// <summary>
    /// File names follow no single pattern, some having an "se_1_" part and some not, so a path
    /// cannot be built from the member's name.
    /// </summary>
    public const string Act1_frogJumpOut = "act1/frogJumpOut";
    public const string Act1_grow = "act1/se_1_grow";
    public const string Act1_waterPouring = "act1/waterPouring";
    public const string Act1_oops = "act1/oops";

    /// <summary>
    /// The member and the file differ here: the hint plays "se_2_board".
    /// </summary>
    public const string Act2_hint = "act2/se_2_board";
    public const string Act2_flying = "act2/se_2_flying";
    public const string Act2_jump = "act2/se_2_jump";
    public const string Act2_tongue = "act2/se_2_tongueOut";
    public const string Act2_land = "act2/se_2_land";

    public const string Act3_crocodile = "act3/se_3_croc";
    public const string Act3_jump = "act3/se_3_jump";
    public const string Act3_land = "act3/se_3_land";

    public const string Act4_flap = "act4/flap";
    public const string Act4_win = "act4/se_4_pic";

    /// <summary>
    /// The Shared_ members live in the "common" folder, whatever activity a file name mentions.
    /// </summary>
    public const string Shared_hint = "common/hint_act2";
    public const string Shared_click = "common/se_menu_click";
    public const string Shared_tap = "common/tap";

    public const string Frog_jumps = "frog/jumps";
    /// <summary>
    /// Elements count from 0 and files from 1, so Frog_taps[0] is "frog/tap1".
    /// </summary>
    public static readonly string[] Frog_taps = ["frog/tap1", "frog/tap2", "frog/tap3"];

    /// <summary>
    /// The voice lines are stored under "frog/", numbered by voice.
    /// </summary>
    public static readonly string[] Voice_1_instructions = ["frog/voice_1_instructions"];
    public static readonly string[] Voice_1_intro = ["frog/voice_1_intro_1"];
    public static readonly string[] Voice_1_praise1 = ["frog/voice_1_praise1"];
    public static readonly string[] Voice_1_praise2 = ["frog/voice_1_praise2"];
    public static readonly string[] Voice_1_praise3 = ["frog/voice_1_praise3"];
    public static readonly string[] Voice_1_praiseFinal = ["frog/voice_1_praiseFinal_1"];
    /// <summary>
    /// A constant among arrays, so it has to be passed as a single name.
    /// </summary>
    public const string Voice_1_ribbit = "frog/voice_1_ribbit";

    /// <summary>
    /// Where an array holds the parts of one phrase, element order is playing order, so keep it
    /// when editing.
    /// </summary>
    public static readonly string[] Voice_2_instructions = ["frog/voice_2_instructions_1", "frog/voice_2_instructions_2"];
    public static readonly string[] Voice_2_intro = ["frog/voice_2_intro_1"];
    public static readonly string[] Voice_2_praise1 = ["frog/voice_2_praise1_1", "frog/voice_2_praise1_2"];
    public static readonly string[] Voice_2_praise2 = ["frog/voice_2_praise2"];
    public static readonly string[] Voice_2_praise3 = ["frog/voice_2_praise3"];
    public static readonly string[] Voice_2_praiseFinal = ["frog/voice_2_praiseFinal_1_1", "frog/voice_2_praiseFinal_1_2"];

    /// <summary>
    /// The voices do not have matching sets: this one has no instructions and has two final
    /// praises, while voice 4 has a fourth praise and no final one.
    /// </summary>
    public static readonly string[] Voice_3_intro = ["frog/voice_3_intro_1_1", "frog/voice_3_intro_1_2"];
    public static readonly string[] Voice_3_praise1 = ["frog/voice_3_praise1"];
    public static readonly string[] Voice_3_praise2 = ["frog/voice_3_praise2_1", "frog/voice_3_praise2_2"];
    public static readonly string[] Voice_3_praise3 = ["frog/voice_3_praise3"];
    public static readonly string[] Voice_3_praiseFinal_1 = ["frog/voice_3_praiseFinal_1"];
    public static readonly string[] Voice_3_praiseFinal_2 = ["frog/voice_3_praiseFinal_2_1", "frog/voice_3_praiseFinal_2_2"];

    public static readonly string[] Voice_4_instructions = ["frog/voice_4_instructions"];
    public static readonly string[] Voice_4_intro = ["frog/voice_4_intro_1"];
    public static readonly string[] Voice_4_praise1 = ["frog/voice_4_praise1"];
    public static readonly string[] Voice_4_praise2 = ["frog/voice_4_praise2_1", "frog/voice_4_praise2_2"];
    public static readonly string[] Voice_4_praise3 = ["frog/voice_4_praise3_1", "frog/voice_4_praise3_2"];
    public static readonly string[] Voice_4_praise4 = ["frog/voice_4_praise4"];

    public const string Voice_final = "frog/voice_final";

    public const string Narrator_final_instruction = "narrator/narrator_final_instruction";

    /// <summary>
    /// Five entries, so valid indexes are 0 to 4. The reminder and repeat lists below have three,
    /// so take the bound from Length and not from a number shared between lists.
    /// </summary>
    public static readonly string[] Narrator_incorrect =
    [
        "narrator/narrator_incorrect1",
        "narrator/narrator_incorrect2",
        "narrator/narrator_incorrect3",
        "narrator/narrator_incorrect4",
        "narrator/narrator_incorrect5",
    ];

    public static readonly string[] Narrator_instruction =
    [
        "narrator/narrator_instruction1",
        "narrator/narrator_instruction2",
        "narrator/narrator_instruction3",
        "narrator/narrator_instruction4",
        "narrator/narrator_instruction5",
    ];

    /// <summary>
    /// Adding a recording takes a new element here as well as the file, since names are listed and
    /// not searched for.
    /// </summary>
    public static readonly string[] Narrator_reminder =
    [
        "narrator/narrator_reminder1",
        "narrator/narrator_reminder2",
        "narrator/narrator_reminder3",
    ];

    public static readonly string[] Narrator_repeat =
    [
        "narrator/narrator_repeat1",
        "narrator/narrator_repeat2",
        "narrator/narrator_repeat3",
    ];
}
