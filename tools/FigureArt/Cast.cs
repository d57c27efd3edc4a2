/*
 * Holds one fixed Look per character, and one for the player, from which BodyPainter takes
 * proportions and colours. Most start from a base Rig and override single measures; the three
 * children are copies of adult looks with some parts replaced. Static fields are initialised in
 * the order they are written, so an adult has to stand above the child copied from it, and All
 * below the looks it lists. Name is a key: BodyPainter switches on it to choose outfit, towel or
 * trunks, so it can't be changed here alone.
 */
using static FigureArt.Ink;

namespace FigureArt;

/// <summary>The twelve characters, as the cast sheet describes them.</summary>
public static class Cast
{
    /// <summary>
    /// The sleeve colour doubles as the sweater's, since BodyPainter.Adrien reads ClothSleeve.Color
    /// for the knit; the cuff has a value of its own and has to be recoloured along with it. Skin,
    /// hair, brows, eyes, hair style and Face also pass to YoungAdrien, so an edit to those changes
    /// both ages.
    /// </summary>
    public static readonly Look Adrien = new()
    {
        Name = "Adrien",
        Rig = Rig.Man with { ShoulderJoint = 171, WaistHalf = 157, EyeScale = 1.06f, EyeRound = 1.12f, EyeSpread = 0.95f, EyeDrop = -0.012f, BrowRaise = 0.004f, NoseDrop = 0.01f, MouthDrop = 0.006f },
        Skin = Hex("#c99c72"),
        Hair = Hex("#7b4428"),
        BrowColor = Hex("#4e2a18"),
        Iris = Hex("#7a4a26"),
        Style = HairStyle.Curly,
        ClothSleeve = new Sleeve(Hex("#b4542f"), 1.72f) { Cuff = Hex("#9a4527"), CuffLength = 0.16f },
        EveningSleeve = new Sleeve(Hex("#6a2233"), 1.84f) { ShirtCuff = Hex("#f6f1e8"), Ease = 8f },
        Face = new Features { Jaw = Jaw.Round, Nose = Nose.Round, EyeTilt = -0.06f, LidCrease = 0.5f, BrowWeight = 1.05f, BrowArch = 3f, MouthWidth = 1.12f, LipFullness = 1.1f, Dimples = true },
        FlourOnCheek = true,
        Accent = Hex("#f0b48a"),
    };

    /// <summary>
    /// The day ShirtCuff repeats the shirt colour written out in BodyPainter.Gaspard, so the two
    /// must be changed together or cuff and shirt front part ways. YoungGaspard copies skin, hair,
    /// face and lip colour from here.
    /// </summary>
    public static readonly Look Gaspard = new()
    {
        Name = "Gaspard",
        Rig = Rig.Man with { Crown = 76, Chin = 427, HeadHalf = 125, ShoulderJoint = 172, WaistHalf = 148, HipHalf = 157, EyeScale = 0.94f, EyeRound = 0.74f, EyeSpread = 1.06f, BrowRaise = -0.022f, MouthDrop = -0.008f },
        Skin = Hex("#6f4631"),
        Hair = Hex("#1d1616"),
        BrowColor = Hex("#150f0f"),
        Iris = Hex("#3f2516"),
        Style = HairStyle.Short,
        Beard = Beard.Close,
        BeardColor = Hex("#1c1414"),
        ClothSleeve = new Sleeve(Hex("#3d4048"), 1.84f) { ShirtCuff = Hex("#f3f0ea"), Ease = 9f },
        EveningSleeve = new Sleeve(Hex("#1b2032"), 1.84f) { ShirtCuff = Hex("#f5f2ec"), Ease = 8f },
        Face = new Features { Jaw = Jaw.Square, Nose = Nose.Broad, EyeTilt = 0.1f, LidCrease = 0.25f, BrowWeight = 1.3f, BrowArch = -3f, BrowSlant = 2f, MouthWidth = 1.08f, LipFullness = 1.35f },
        // A warm lip colour that reads against the beard.
        Lips = Hex("#a0605a"),
        Accent = Hex("#9db0c6"),
    };

    /// <summary>
    /// ClothSleeve.Color is also the denim of the jacket body and, lightened, of its collar.
    /// ShoulderJoint and WaistHalf place his camera: the strap starts 164 * 0.72, about 118, left
    /// of the middle, and the camera sits at Cx + 143 - 56 = Cx + 87.
    /// </summary>
    public static readonly Look Stanislas = new()
    {
        Name = "Stanislas",
        Rig = Rig.Man with { Crown = 90, ShoulderJoint = 164, ChestHalf = 179, WaistHalf = 143, HipHalf = 155, HeadHalf = 125, EyeScale = 1.02f, EyeRound = 1.0f, EyeSpread = 1.1f, EyeDrop = -0.018f, BrowRaise = 0.0f, NoseDrop = 0.026f, MouthDrop = 0.02f },
        Skin = Hex("#f2d0b6"),
        Hair = Hex("#e3bb62"),
        BrowColor = Hex("#a67c3c"),
        Iris = Hex("#4a86bd"),
        Style = HairStyle.Messy,
        Beard = Beard.Stubble,
        BeardColor = Hex("#b08a52"),
        ClothSleeve = new Sleeve(Hex("#5176a8"), 1.94f) { Cuff = Hex("#46679a"), CuffLength = 0.1f },
        EveningSleeve = new Sleeve(Hex("#2c3d66"), 1.84f) { ShirtCuff = Hex("#f4f4f1"), Ease = 7f },
        Face = new Features { Jaw = Jaw.Long, Nose = Nose.Straight, EyeTilt = -0.03f, LidCrease = 0.45f, BrowWeight = 1.05f, BrowArch = -1f, BrowSlant = -5f, MouthWidth = 1.2f, LipFullness = 0.8f, Dimples = true },
        Accent = Hex("#8cc3e0"),
    };

    /// <summary>
    /// EveningSleeve is a Sleeve with 0 as its second argument, not null as for the children, so
    /// its colour can still be read. By day the cardigan, its hem and its button bands are all
    /// derived from ClothSleeve.Color; the Cuff is set apart.
    /// </summary>
    public static readonly Look Rose = new()
    {
        Name = "Rose",
        Rig = Rig.Woman with { HeadHalf = 120, EyeScale = 1.1f, EyeRound = 1.12f, EyeSpread = 0.96f, EyeDrop = 0.02f, NoseDrop = -0.02f, MouthDrop = -0.02f },
        Skin = Hex("#f8dccc"),
        Hair = Hex("#c64a2c"),
        BrowColor = Hex("#93331f"),
        Iris = Hex("#4d8a55"),
        Style = HairStyle.Bob,
        Freckles = true,
        Lips = Hex("#d57d72"),
        Lashes = true,
        ClothSleeve = new Sleeve(Hex("#dba53c"), 2.0f) { Cuff = Hex("#c48f2d"), CuffLength = 0.14f },
        EveningSleeve = new Sleeve(Hex("#7b2a52"), 0f),
        Face = new Features { Jaw = Jaw.Heart, Nose = Nose.Button, EyeTilt = -0.02f, LidCrease = 0.6f, BrowWeight = 0.95f, BrowArch = 1f, MouthWidth = 0.86f, LipFullness = 1.3f },
        Accent = Hex("#f4aaa2"),
    };

    /// <summary>
    /// ChestHalf 179 also places the breast pocket and the pen in it, at Cx + 89.5. The teal of
    /// ClothSleeve is read back for the shirt and, a little lighter, for its collar.
    /// </summary>
    public static readonly Look Yung = new()
    {
        Name = "Yung",
        Rig = Rig.Man with { Crown = 97, Chin = 436, HeadHalf = 124, NeckHalf = 48, ShoulderJoint = 164, ChestHalf = 179, WaistHalf = 143, HipHalf = 152, ThighHalf = 150, EyeScale = 0.96f, EyeRound = 0.66f, EyeSpread = 1.04f, EyeDrop = 0.01f, BrowRaise = 0.012f, NoseDrop = -0.008f },
        Skin = Hex("#ebc596"),
        Hair = Hex("#171417"),
        BrowColor = Hex("#1c1618"),
        Iris = Hex("#3b2618"),
        Style = HairStyle.Ponytail,
        Glasses = true,
        // Shirt sleeves rolled up to the middle of the forearm.
        ClothSleeve = new Sleeve(Hex("#22807d"), 1.5f) { Cuff = Hex("#1d6e6b"), CuffLength = 0.2f, Ease = 7f },
        EveningSleeve = new Sleeve(Hex("#2e3138"), 1.84f) { ShirtCuff = Hex("#1f6f6c"), Ease = 7f },
        Face = new Features { Jaw = Jaw.Diamond, Nose = Nose.Flat, EyeTilt = 0.12f, LidCrease = 0f, BrowWeight = 0.85f, BrowArch = -2f, BrowSlant = 1f, MouthWidth = 0.94f, LipFullness = 0.85f },
        Accent = Hex("#86cdbb"),
    };

    /// <summary>
    /// The day collar is scaled by NeckHalf: at 40 it reaches 96 to each side of the middle. The
    /// apron is drawn in fixed units instead; its skirt is 128 to each side at the waist, which
    /// leaves about 29 of the dress showing at WaistHalf 157.
    /// </summary>
    public static readonly Look Fabienne = new()
    {
        Name = "Fabienne",
        Rig = Rig.Woman with { Crown = 144, Chin = 463, HeadHalf = 122, NeckHalf = 40, ShoulderY = 528, ShoulderJoint = 150, ChestHalf = 168, WaistHalf = 157, HipHalf = 184, ShoulderR = 47, ElbowR = 34, WristR = 24, EyeScale = 0.86f, EyeRound = 0.86f, EyeSpread = 1.06f, EyeDrop = 0.03f, BrowRaise = 0.03f, NoseDrop = 0.02f, MouthDrop = 0.02f },
        Skin = Hex("#f0c4a6"),
        Hair = Hex("#bdb8b3"),
        BrowColor = Hex("#857d76"),
        Iris = Hex("#6c8856"),
        Style = HairStyle.Bun,
        RosyCheeks = true,
        Mature = true,
        Lips = Hex("#c87468"),
        ClothSleeve = new Sleeve(Hex("#3f6db0"), 1.56f) { Cuff = Hex("#355f9c"), CuffLength = 0.16f },
        EveningSleeve = new Sleeve(Hex("#26386a"), 1.56f) { Cuff = Hex("#f3ede2"), CuffLength = 0.1f },
        Face = new Features { Jaw = Jaw.Broad, Nose = Nose.Straight, EyeTilt = -0.16f, LidCrease = 0.85f, BrowWeight = 0.75f, BrowArch = 7f, MouthWidth = 0.84f, LipFullness = 0.8f, ForeheadLines = true, UnderEyes = true },
        Accent = Hex("#f5cd8f"),
    };

    /// <summary>
    /// The day ShirtCuff repeats the shirt colour written out in BodyPainter.Richard, so change
    /// both. ClothSleeve.Color serves jacket, lapels and trousers, and one edit there recolours the
    /// whole suit.
    /// </summary>
    public static readonly Look Richard = new()
    {
        Name = "Richard",
        Rig = Rig.Man with { Crown = 103, Chin = 447, HeadHalf = 130, NeckHalf = 51, ShoulderY = 512, ShoulderJoint = 166, ChestHalf = 186, WaistHalf = 175, HipHalf = 168, EyeScale = 0.84f, EyeRound = 0.86f, EyeSpread = 0.9f, EyeDrop = 0.012f, BrowRaise = -0.012f, NoseDrop = 0.03f, MouthDrop = 0.015f },
        Skin = Hex("#e6b696"),
        Hair = Hex("#aeaaa6"),
        BrowColor = Hex("#8c8784"),
        Iris = Hex("#5a7488"),
        Style = HairStyle.BaldSides,
        Moustache = true,
        Mature = true,
        ClothSleeve = new Sleeve(Hex("#24314f"), 1.84f) { ShirtCuff = Hex("#f3f1ec"), Ease = 8f },
        EveningSleeve = new Sleeve(Hex("#15161c"), 1.84f) { ShirtCuff = Hex("#f5f3ee"), Ease = 8f },
        Face = new Features { Jaw = Jaw.Broad, Nose = Nose.Aquiline, EyeTilt = -0.08f, LidCrease = 0.4f, BrowWeight = 1.35f, BrowArch = 2f, BrowSlant = 5f, MouthWidth = 1.0f, ForeheadLines = true, UnderEyes = true },
        Accent = Hex("#c9b48a"),
    };

    /// <summary>
    /// WaistHalf sets where the sash is tied: at 112 the knot is centred at Cx + 92.
    /// ClothSleeve.Color feeds the dress and, in darker shades, the sash, knot and tail, while the
    /// cuff is a separate value.
    /// </summary>
    public static readonly Look Gisele = new()
    {
        Name = "Gisele",
        Rig = Rig.Woman with { Crown = 110, Chin = 430, HeadHalf = 116, ShoulderY = 501, ShoulderJoint = 141, WaistHalf = 112, HipHalf = 161, UpperArm = 280, Forearm = 246, EyeScale = 0.98f, EyeRound = 0.76f, EyeSpread = 0.96f, EyeDrop = 0.008f, BrowRaise = 0.026f, NoseDrop = -0.008f, MouthDrop = -0.022f },
        Skin = Hex("#f6d9c8"),
        Hair = Hex("#eee0c0"),
        BrowColor = Hex("#8c7250"),
        Iris = Hex("#5a92c4"),
        Style = HairStyle.LongWaves,
        Lips = Hex("#c21f2f"),
        Lashes = true,
        ClothSleeve = new Sleeve(Hex("#127a5b"), 1.55f) { Cuff = Hex("#0f6a4e"), CuffLength = 0.1f, Ease = 4f },
        EveningSleeve = new Sleeve(Hex("#a3182f"), 0f),
        Face = new Features { Jaw = Jaw.Oval, Nose = Nose.Fine, EyeTilt = 0.24f, LidCrease = 0.9f, BrowWeight = 0.75f, BrowArch = 8f, BrowSlant = -1f, MouthWidth = 0.96f, LipFullness = 1.4f, BeautySpot = true },
        Accent = Hex("#e8b6c6"),
    };

    /// <summary>
    /// With y growing downwards, the Crown of 44 stands 32 higher than Gaspard's 76; ShoulderJoint
    /// is 214 against his 172. The Cuff is more than a sleeve detail: BodyPainter.Bulldo uses it
    /// for the jacket's hem and collar and falls back to a shaded olive when it is null.
    /// </summary>
    public static readonly Look Bulldo = new()
    {
        Name = "Bulldo",
        // Plainly the biggest of them all: a head above everyone's and shoulders a third wider.
        Rig = Rig.Man with
        {
            Crown = 44,
            Chin = 400,
            HeadHalf = 134,
            NeckHalf = 76,
            ShoulderY = 466,
            ShoulderJoint = 214,
            ChestHalf = 238,
            WaistY = 800,
            WaistHalf = 208,
            HipY = 940,
            HipHalf = 202,
            CrotchY = 1120,
            ThighHalf = 198,
            ShoulderR = 68,
            ElbowR = 49,
            WristR = 36,
            Hand = 128,
            UpperArm = 300,
            Forearm = 265,
            EyeScale = 0.8f,
            EyeRound = 0.82f,
            EyeSpread = 0.86f,
            EyeDrop = 0.03f,
            BrowRaise = -0.02f,
            MouthDrop = 0.02f,
        },
        Skin = Hex("#8b5836"),
        Hair = Hex("#2a1c17"),
        BrowColor = Hex("#1e1411"),
        Iris = Hex("#2f1e14"),
        Style = HairStyle.Shaved,
        Beard = Beard.Full,
        BeardColor = Hex("#211613"),
        ClothSleeve = new Sleeve(Hex("#4f5d3b"), 2.0f) { Cuff = Hex("#2f3427"), CuffLength = 0.13f, Ease = 13f },
        Face = new Features { Jaw = Jaw.Broad, Nose = Nose.Flat, LidCrease = 0.3f, BrowWeight = 1.4f, BrowArch = -4f, BrowSlant = 3f, MouthWidth = 1.2f, LipFullness = 1.15f },
        EveningSleeve = new Sleeve(Hex("#1c1d22"), 1.84f) { ShirtCuff = Hex("#2c2d33"), Ease = 13f },
        Accent = Hex("#ec9260"),
    };

    /// <summary>
    /// The copy keeps whatever is not listed here as the adult has it. EveningSleeve and
    /// FlourOnCheek are named to cancel the adult's values. Rig.Child replaces the whole rig, so
    /// Adrien's own eye, nose and mouth offsets do not carry over, while his Face does.
    /// </summary>
    public static readonly Look YoungAdrien = Adrien with
    {
        Name = "YoungAdrien",
        EveningSleeve = null,
        FlourOnCheek = false,
        Rig = Rig.Child,
        ClothSleeve = new Sleeve(Hex("#d9443a"), 0.52f) { Cuff = Hex("#c23a31"), CuffLength = 0.08f, Creases = false },
        Accent = Hex("#f4a682"),
    };

    /// <summary>
    /// Beard.None is needed because the copy would otherwise keep the close beard; BeardColor and
    /// the lip colour stay inherited. Crown 361 and Chin 651 give a head 290 high, against 427 - 76
    /// = 351 for the adult.
    /// </summary>
    public static readonly Look YoungGaspard = Gaspard with
    {
        Name = "YoungGaspard",
        EveningSleeve = null,
        Rig = Rig.Child with { Crown = 361, Chin = 651, HeadHalf = 118, ShoulderJoint = 116 },
        Beard = Beard.None,
        ClothSleeve = new Sleeve(Hex("#f3c22f"), 2.0f) { Cuff = Hex("#e0ab1c"), CuffLength = 0.12f, Ease = 10f },
        Accent = Hex("#a5bbd6"),
    };

    /// <summary>
    /// BodyPainter.YoungStanislas takes the bars of the tee from Stripe, so a new value recolours
    /// the body too; Cuff repeats the red separately. Hair style and beard are replaced, whereas
    /// skin, hair colour and Face remain those of Stanislas.
    /// </summary>
    public static readonly Look YoungStanislas = Stanislas with
    {
        Name = "YoungStanislas",
        EveningSleeve = null,
        Rig = Rig.Child with { Crown = 381, ShoulderJoint = 112, WaistHalf = 114 },
        Style = HairStyle.Bowl,
        Beard = Beard.None,
        ClothSleeve = new Sleeve(Hex("#f6f2ea"), 0.55f) { Stripe = Hex("#d9493f"), Cuff = Hex("#d9493f"), CuffLength = 0.07f, Creases = false },
        Accent = Hex("#9ccfe4"),
    };

    /// <summary>The player, only ever drawn from behind or as a hand: long chestnut hair, a red coat.</summary>
    public static readonly Look Player = new()
    {
        Name = "Player",
        Rig = Rig.Woman,
        Skin = Hex("#f1d0b6"),
        Hair = Hex("#6a3a26"),
        BrowColor = Hex("#4a2818"),
        Iris = Hex("#6a4a2a"),
        Style = HairStyle.LongWaves,
        ClothSleeve = new Sleeve(Hex("#b8434c"), 1.9f) { Cuff = Hex("#9c3640"), CuffLength = 0.12f, Ease = 9f },
        Accent = Hex("#f4c7a8"),
    };

    /// <summary>The twelve figures of the story, in the order the game lists them.</summary>
    public static IReadOnlyList<Look> All { get; } =
    [
        Adrien, Gaspard, Stanislas, Rose, Yung, Fabienne, Richard, Gisele, Bulldo, YoungAdrien, YoungGaspard, YoungStanislas,
    ];
}
