namespace Game;

/// <summary>
/// Word-book ids that the game's own code asks for. Every language of the word book must hold
/// each of them (validate checks it; a test finds every literal id in the code and fails on one
/// missing here); assets/Data/README.md lists what each one says.
/// </summary>
public static class UsedTextIds
{
    public static readonly int[] All =
    {
        0, 2, 3, 5, 10, 11, 24, 25, 26, 29, 30, 31, 61, 62, 70, 71, 72, 73, 74, 75, 76, 77,
        90, 91, 92, 100, 101, 110, 111, 120, 121, 122, 130, 131, 140, 150,
        160, 161, 162, 163, 165, 170, 171, 172, 173,
        // The house advertisement cards' lines.
        200, 201, 202, 203, 230, 231, 232, 233, 240, 241,
        300, 301, 302, 303, 304,
        // The desktop's settings, the mute key's messages and the keys of the help pages.
        400, 401, 402, 403, 404,
        // The result cards' figures and a sprint's title.
        7, 180, 182, 561, 562, 563, 564,
        // The newcomer's hints, the help pages' captions, what a sprint and a challenge are.
        500, 501, 502, 503, 504, 505, 506, 507, 508, 509, 510, 511, 512, 513, 514, 515, 516, 517, 518, 519, 520,
        530, 531, 532, 533, 534, 535, 536, 537, 538, 539, 540, 541, 542, 550, 551,
    };
}
