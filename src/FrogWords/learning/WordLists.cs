namespace FrogWords.Learning;

/// <summary>
/// The 220 words the game teaches, in five word sets by reading level (indexed 0 to 4, the stored word set),
/// each set split among the four activities. Every word is also the name of its recording: "words/" + word.
/// </summary>
public static class Words
{
    /// <summary>Level names by word-set index.</summary>
    public static readonly List<string> ModeName =
        ["Pre-Primer", "Primer", "First grade", "Second grade", "Third grade"];

    /// <summary>Each set's words capitalised and in alphabetical order, as the words page shows them.</summary>
    public static readonly List<List<string>> List =
    [
        [
            "A", "And", "Away", "Big", "Blue", "Can", "Come", "Down", "Find", "For", "Funny", "Go", "Help", "Here",
            "I", "In", "Is", "It", "Jump", "Little", "Look", "Make", "Me", "My", "Not", "One", "Play", "Red",
            "Run", "Said", "See", "The", "Three", "To", "Two", "Up", "We", "Where", "Yellow", "You",
        ],
        [
            "All", "Am", "Are", "At", "Ate", "Be", "Black", "Brown", "But", "Came", "Did", "Do", "Eat", "Four",
            "Get", "Good", "Have", "He", "Into", "Like", "Must", "New", "No", "Now", "On", "Our", "Out", "Please",
            "Pretty", "Ran", "Ride", "Saw", "Say", "She", "So", "Soon", "That", "There", "They", "This", "Too",
            "Under", "Want", "Was", "Well", "Went", "What", "White", "Who", "Will", "With", "Yes",
        ],
        [
            "After", "Again", "An", "Any", "As", "Ask", "By", "Could", "Every", "Fly", "From", "Give", "Going",
            "Had", "Has", "Her", "Him", "His", "How", "Just", "Know", "Let", "Live", "May", "Of", "Old", "Once",
            "Open", "Over", "Put", "Round", "Some", "Stop", "Take", "Thank", "Them", "Then", "Think", "Walk",
            "Were", "When",
        ],
        [
            "Always", "Around", "Because", "Been", "Before", "Best", "Both", "Buy", "Call", "Cold", "Does",
            "Don't", "Fast", "First", "Five", "Found", "Gave", "Goes", "Green", "Its", "Made", "Many", "Off", "Or",
            "Pull", "Read", "Right", "Sing", "Sit", "Sleep", "Tell", "Their", "These", "Those", "Upon", "Us",
            "Use", "Very", "Wash", "Which", "Why", "Wish", "Work", "Would", "Write", "Your",
        ],
        [
            "About", "Better", "Bring", "Carry", "Clean", "Cut", "Done", "Draw", "Drink", "Eight", "Fall", "Far",
            "Full", "Got", "Grow", "Hold", "Hot", "Hurt", "If", "Keep", "Kind", "Laugh", "Light", "Long", "Much",
            "Myself", "Never", "Only", "Own", "Pick", "Seven", "Shall", "Show", "Six", "Small", "Start", "Ten",
            "Today", "Together", "Try", "Warm",
        ],
    ];

    /// <summary>The Aquarium's words of each set.</summary>
    public static readonly List<List<string>> WordSetsAquarium =
    [
        ["a", "and", "away", "big", "blue", "can", "come", "down", "find", "for"],
        ["all", "am", "are", "at", "ate", "be", "black", "brown", "came", "did", "do", "but"],
        ["after", "again", "an", "any", "ask", "as", "by", "could", "every", "fly"],
        ["always", "around", "because", "been", "before", "best", "both", "buy", "call", "cold", "does"],
        ["better", "bring", "carry", "clean", "about", "eight", "draw", "done", "cut", "fall", "far"],
    ];

    /// <summary>The Birds' words of each set.</summary>
    public static readonly List<List<string>> WordSetsBirds =
    [
        ["funny", "go", "help", "here", "I", "in", "is", "it", "jump", "little"],
        [
            "four", "get", "good", "have", "he", "into", "like", "must", "new", "no", "now", "on", "our", "eat",
            "yes", "they",
        ],
        ["from", "give", "going", "had", "has", "her", "him", "his", "how", "just"],
        ["don't", "fast", "first", "five", "found", "gave", "goes", "green", "its", "made", "many"],
        ["drink", "full", "got", "grow", "keep", "hurt", "hot", "hold", "if", "kind"],
    ];

    /// <summary>The Jumping activity's words of each set.</summary>
    public static readonly List<List<string>> WordSetsJump =
    [
        ["look", "make", "me", "my", "not", "one", "play", "red", "run", "said"],
        ["so", "out", "please", "pretty", "ran", "ride", "saw", "say", "she", "soon", "that", "there"],
        ["know", "let", "live", "may", "of", "old", "once", "open", "over", "put"],
        ["off", "or", "pull", "read", "right", "sing", "sit", "sleep", "tell", "their", "these", "those"],
        ["laugh", "light", "long", "much", "myself", "never", "pick", "own", "only", "seven"],
    ];

    /// <summary>The Puzzles' words of each set.</summary>
    public static readonly List<List<string>> WordSetsPuzzles =
    [
        ["see", "the", "two", "three", "to", "up", "we", "where", "yellow", "you"],
        ["this", "too", "under", "want", "was", "well", "went", "what", "white", "who", "will", "with"],
        ["round", "some", "stop", "take", "thank", "them", "then", "think", "walk", "were", "when"],
        ["us", "use", "very", "upon", "wash", "which", "why", "wish", "work", "would", "write", "your"],
        ["shall", "show", "six", "small", "start", "ten", "today", "together", "try", "warm"],
    ];
}
