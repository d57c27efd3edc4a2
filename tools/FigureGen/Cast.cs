/*
 * Defines the cast as Look records, each combining body measurements, colours, hair and a sleeve.
 * Nine characters start from Rig.Man or Rig.Woman and override selected measurements; the three
 * young ones copy an older character's Look and replace what differs. Static initialisers run from
 * top to bottom, so a character must stay above any copy made from it, and the list of all
 * characters must stay last. Measurements left out of an override keep the base rig's value, and
 * derived ones such as eye height follow from the result.
 */
using static FigureGen.Ink;

namespace FigureGen;

/// <summary>The twelve characters, as the cast sheet describes them.</summary>
internal static class Cast
{
    /// <summary>
    /// Only shoulders and waist are narrowed, from 170 to 153 and from 152 to 140. The sleeve end
    /// of 1.72 lies 72% of the way from elbow to wrist.
    /// </summary>
    public static readonly Look Adrien = new()
    {
        Name = "Adrien",
        Rig = Rig.Man with { ShoulderJoint = 153, WaistHalf = 140 },
        Skin = Hex("#c99c72"),
        Hair = Hex("#7b4428"),
        BrowColor = Hex("#4e2a18"),
        Iris = Hex("#7a4a26"),
        Style = HairStyle.Curly,
        ClothSleeve = new Sleeve(Hex("#b4542f"), 1.72f) { Cuff = Hex("#9a4527"), CuffLength = 0.16f },
        Accent = Hex("#f0b48a"),
    };

    /// <summary>
    /// Crown 106 and chin 396 make a head 290 high against 348 for the base man, which puts the
    /// eyes at 106 + 290 * 0.54, about 263.
    /// </summary>
    public static readonly Look Gaspard = new()
    {
        Name = "Gaspard",
        Rig = Rig.Man with { Crown = 106, Chin = 396, HeadHalf = 107, ShoulderJoint = 154, WaistHalf = 132, HipHalf = 140 },
        Skin = Hex("#6f4631"),
        Hair = Hex("#1d1616"),
        BrowColor = Hex("#150f0f"),
        Iris = Hex("#3f2516"),
        Style = HairStyle.Short,
        Beard = Beard.Close,
        BeardColor = Hex("#1c1414"),
        ClothSleeve = new Sleeve(Hex("#3d4048"), 1.84f) { ShirtCuff = Hex("#f3f0ea"), Ease = 9f },
        Accent = Hex("#9db0c6"),
    };

    /// <summary>
    /// Only the crown moves, so the chin stays at 440 and the head becomes 322 high. The sleeve
    /// stops just short of the wrist, at 1.94.
    /// </summary>
    public static readonly Look Stanislas = new()
    {
        Name = "Stanislas",
        Rig = Rig.Man with { Crown = 118, ShoulderJoint = 146, ChestHalf = 160, WaistHalf = 128, HipHalf = 138, HeadHalf = 107 },
        Skin = Hex("#f2d0b6"),
        Hair = Hex("#e3bb62"),
        BrowColor = Hex("#a67c3c"),
        Iris = Hex("#4a86bd"),
        Style = HairStyle.Messy,
        Beard = Beard.Stubble,
        BeardColor = Hex("#b08a52"),
        ClothSleeve = new Sleeve(Hex("#5176a8"), 1.94f) { Cuff = Hex("#46679a"), CuffLength = 0.1f },
        Accent = Hex("#8cc3e0"),
    };

    /// <summary>
    /// Halving the head's width also sets the eyes: at 102 instead of 119, half an eye's width
    /// drops from about 33 to 29 pixels.
    /// </summary>
    public static readonly Look Rose = new()
    {
        Name = "Rose",
        Rig = Rig.Woman with { HeadHalf = 102 },
        Skin = Hex("#f8dccc"),
        Hair = Hex("#c64a2c"),
        BrowColor = Hex("#93331f"),
        Iris = Hex("#4d8a55"),
        Style = HairStyle.Bob,
        Freckles = true,
        Lips = Hex("#d57d72"),
        Lashes = true,
        ClothSleeve = new Sleeve(Hex("#dba53c"), 2.0f) { Cuff = Hex("#c48f2d"), CuffLength = 0.14f },
        Accent = Hex("#f4aaa2"),
    };

    /// <summary>
    /// The chin rises to 404 while the shoulder line stays at 505, leaving 101 pixels between them
    /// instead of the base man's 65.
    /// </summary>
    public static readonly Look Yung = new()
    {
        Name = "Yung",
        Rig = Rig.Man with { Crown = 124, Chin = 404, HeadHalf = 106, NeckHalf = 43, ShoulderJoint = 146, ChestHalf = 160, WaistHalf = 128, HipHalf = 136, ThighHalf = 134 },
        Skin = Hex("#ebc596"),
        Hair = Hex("#171417"),
        BrowColor = Hex("#1c1618"),
        Iris = Hex("#3b2618"),
        Style = HairStyle.Ponytail,
        Glasses = true,
        // Shirt sleeves rolled up to the middle of the forearm.
        ClothSleeve = new Sleeve(Hex("#22807d"), 1.5f) { Cuff = Hex("#1d6e6b"), CuffLength = 0.2f, Ease = 7f },
        Accent = Hex("#86cdbb"),
    };

    /// <summary>
    /// Chin and shoulder line are both raised, to 430 and 488, so the neck gap is 58 pixels, close
    /// to the base woman's 67. Moving one alone would stretch or squeeze the neck.
    /// </summary>
    public static readonly Look Fabienne = new()
    {
        Name = "Fabienne",
        Rig = Rig.Woman with { Crown = 166, Chin = 430, HeadHalf = 104, NeckHalf = 36, ShoulderY = 488, ShoulderJoint = 134, ChestHalf = 150, WaistHalf = 140, HipHalf = 164, ShoulderR = 42, ElbowR = 30, WristR = 21 },
        Skin = Hex("#f0c4a6"),
        Hair = Hex("#bdb8b3"),
        BrowColor = Hex("#857d76"),
        Iris = Hex("#6c8856"),
        Style = HairStyle.Bun,
        RosyCheeks = true,
        Mature = true,
        Lips = Hex("#c87468"),
        ClothSleeve = new Sleeve(Hex("#3f6db0"), 1.56f) { Cuff = Hex("#355f9c"), CuffLength = 0.16f },
        Accent = Hex("#f5cd8f"),
    };

    /// <summary>
    /// The waist, at 156, is wider than the hips, at 150, so the trunk narrows below the waist.
    /// Shirt cuff and jacket sleeve are separate colours, and the sleeve ends at 1.84 to leave room
    /// for the cuff.
    /// </summary>
    public static readonly Look Richard = new()
    {
        Name = "Richard",
        Rig = Rig.Man with { Crown = 130, Chin = 414, HeadHalf = 111, NeckHalf = 46, ShoulderY = 474, ShoulderJoint = 148, ChestHalf = 166, WaistHalf = 156, HipHalf = 150 },
        Skin = Hex("#e6b696"),
        Hair = Hex("#aeaaa6"),
        BrowColor = Hex("#8c8784"),
        Iris = Hex("#5a7488"),
        Style = HairStyle.BaldSides,
        Moustache = true,
        Mature = true,
        ClothSleeve = new Sleeve(Hex("#24314f"), 1.84f) { ShirtCuff = Hex("#f3f1ec"), Ease = 8f },
        Accent = Hex("#c9b48a"),
    };

    /// <summary>
    /// Upper arm and forearm are shortened along with the raised shoulders, giving a reach of 470
    /// pixels instead of 514. An ease of 4 keeps the sleeve closer to the arm than the default 6.
    /// </summary>
    public static readonly Look Gisele = new()
    {
        Name = "Gisele",
        Rig = Rig.Woman with { Crown = 136, Chin = 400, HeadHalf = 98, ShoulderY = 464, ShoulderJoint = 126, WaistHalf = 100, HipHalf = 144, UpperArm = 250, Forearm = 220 },
        Skin = Hex("#f6d9c8"),
        Hair = Hex("#eee0c0"),
        BrowColor = Hex("#8c7250"),
        Iris = Hex("#5a92c4"),
        Style = HairStyle.LongWaves,
        Lips = Hex("#c21f2f"),
        Lashes = true,
        ClothSleeve = new Sleeve(Hex("#127a5b"), 1.55f) { Cuff = Hex("#0f6a4e"), CuffLength = 0.1f, Ease = 4f },
        Accent = Hex("#e8b6c6"),
    };

    /// <summary>
    /// Joint radii grow with the shoulders because the arm joints and armpits are derived from
    /// them: the joint height is 470 + 58 * 1.18, about 538, and the armpit 470 + 58 * 2.1, about
    /// 592.
    /// </summary>
    public static readonly Look Bulldo = new()
    {
        Name = "Bulldo",
        Rig = Rig.Man with
        {
            Crown = 128,
            Chin = 406,
            HeadHalf = 107,
            NeckHalf = 62,
            ShoulderY = 470,
            ShoulderJoint = 182,
            ChestHalf = 200,
            WaistY = 780,
            WaistHalf = 176,
            HipHalf = 172,
            ThighHalf = 168,
            ShoulderR = 58,
            ElbowR = 42,
            WristR = 31,
            Hand = 110,
            UpperArm = 268,
            Forearm = 236,
        },
        Skin = Hex("#8b5836"),
        Hair = Hex("#2a1c17"),
        BrowColor = Hex("#1e1411"),
        Iris = Hex("#2f1e14"),
        Style = HairStyle.Shaved,
        Beard = Beard.Full,
        BeardColor = Hex("#211613"),
        ClothSleeve = new Sleeve(Hex("#4f5d3b"), 2.0f) { Cuff = Hex("#2f3427"), CuffLength = 0.13f, Ease = 13f },
        Accent = Hex("#ec9260"),
    };

    /// <summary>
    /// Keeps Adrien's skin, hair, brows, iris and hair style. The rig is replaced whole, so his
    /// narrower shoulders and waist do not carry over, and the sleeve ends about halfway down the
    /// upper arm.
    /// </summary>
    public static readonly Look YoungAdrien = Adrien with
    {
        Name = "YoungAdrien",
        Rig = Rig.Child,
        ClothSleeve = new Sleeve(Hex("#d9443a"), 0.52f) { Cuff = Hex("#c23a31"), CuffLength = 0.08f, Creases = false },
        Accent = Hex("#f4a682"),
    };

    /// <summary>
    /// The beard must be cleared explicitly, since the copy would otherwise keep Beard.Close; the
    /// copied beard colour remains. A new Sleeve also drops the older figure's shirt cuff.
    /// </summary>
    public static readonly Look YoungGaspard = Gaspard with
    {
        Name = "YoungGaspard",
        Rig = Rig.Child with { Crown = 394, Chin = 636, HeadHalf = 100, ShoulderJoint = 104 },
        Beard = Beard.None,
        ClothSleeve = new Sleeve(Hex("#f3c22f"), 2.0f) { Cuff = Hex("#e0ab1c"), CuffLength = 0.12f, Ease = 10f },
        Accent = Hex("#a5bbd6"),
    };

    /// <summary>
    /// Hair style and beard are both overridden, while the colours of skin, hair, brows and iris
    /// come from Stanislas. Raising the crown value from 372 to 412 lowers the top of the head, as
    /// y points down.
    /// </summary>
    public static readonly Look YoungStanislas = Stanislas with
    {
        Name = "YoungStanislas",
        Rig = Rig.Child with { Crown = 412, ShoulderJoint = 100, WaistHalf = 102 },
        Style = HairStyle.Bowl,
        Beard = Beard.None,
        ClothSleeve = new Sleeve(Hex("#f6f2ea"), 0.55f) { Stripe = Hex("#d9493f"), Cuff = Hex("#d9493f"), CuffLength = 0.07f, Creases = false },
        Accent = Hex("#9ccfe4"),
    };

    /// <summary>
    /// Reads the fields once, when its initialiser runs; placed above them, it would capture nulls.
    /// A new character appears here only if added by hand.
    /// </summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        Adrien, Gaspard, Stanislas, Rose, Yung, Fabienne, Richard, Gisele, Bulldo, YoungAdrien, YoungGaspard, YoungStanislas,
    ];
}
