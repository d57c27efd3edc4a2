namespace FigureArt;

/// <summary>
/// The frame of a figure on its 900 x 1300 canvas: where the head, the shoulders, the waist and the
/// joints of the arms sit. Every part of the figure is drawn from the same rig, so the parts meet.
/// </summary>
public sealed record Rig
{
    public const int kCanvasWidth = 900;
    public const int kCanvasHeight = 1300;

    public float Cx { get; init; } = 450;
    /// <summary>Top of the skull (hair rises above it).</summary>
    public float Crown { get; init; }
    public float Chin { get; init; }
    public float HeadHalf { get; init; }
    public float NeckHalf { get; init; }
    /// <summary>Height of the line of the shoulders, where the neck meets the trapezius.</summary>
    public float ShoulderY { get; init; }
    /// <summary>Distance from the middle to the shoulder joint.</summary>
    public float ShoulderJoint { get; init; }
    public float ChestHalf { get; init; }
    public float WaistY { get; init; }
    public float WaistHalf { get; init; }
    public float HipY { get; init; }
    public float HipHalf { get; init; }
    public float CrotchY { get; init; }
    public float ThighHalf { get; init; }
    public float UpperArm { get; init; }
    public float Forearm { get; init; }
    public float ShoulderR { get; init; }
    public float ElbowR { get; init; }
    public float WristR { get; init; }
    public float Hand { get; init; }
    public bool Kid { get; init; }
    public bool Feminine { get; init; }

    // The proportions of a face of its own: each character's eyes, brows, nose and mouth sit and measure a little
    // differently, so that no two faces are one drawing under other colours.
    /// <summary>How much larger the eyes are than the usual (1).</summary>
    public float EyeScale { get; init; } = 1f;
    /// <summary>How much rounder (above 1) or more almond-shaped (below 1) an open eye is.</summary>
    public float EyeRound { get; init; } = 1f;
    /// <summary>How much wider apart the eyes are set.</summary>
    public float EyeSpread { get; init; } = 1f;
    /// <summary>How far the eyes sit lower on the head, in head heights (negative: higher).</summary>
    public float EyeDrop { get; init; }
    /// <summary>How far the brows sit higher above the eyes, in head heights (negative: lower, heavier).</summary>
    public float BrowRaise { get; init; }
    /// <summary>How far the nose ends lower, in head heights: a longer nose.</summary>
    public float NoseDrop { get; init; }
    /// <summary>How far the mouth sits lower, in head heights.</summary>
    public float MouthDrop { get; init; }

    public float HeadH => Chin - Crown;
    public float EyeY => Crown + (HeadH * ((Kid ? 0.575f : 0.54f) + EyeDrop));
    public float EyeDx => HeadHalf * (Kid ? 0.43f : 0.425f) * EyeSpread;
    /// <summary>Half the width of an eye: large, as the genre draws them, and larger for women and children.</summary>
    public float EyeW => HeadHalf * (Kid ? 0.29f : Feminine ? 0.28f : 0.26f) * EyeScale;
    /// <summary>Half the height of an open eye.</summary>
    public float EyeH => EyeW * (Kid ? 0.8f : Feminine ? 0.72f : 0.66f) * EyeRound;
    public float BrowY => EyeY - (HeadH * ((Kid ? 0.12f : 0.135f) + BrowRaise));
    public float NoseY => Crown + (HeadH * ((Kid ? 0.72f : 0.715f) + NoseDrop));
    public float MouthY => Crown + (HeadH * (0.835f + MouthDrop));
    public float CheekY => EyeY + (HeadH * 0.13f);
    public float CheekDx => HeadHalf * 0.55f;
    /// <summary>The shoulder joint of the figure's right arm (on the viewer's left); mirror for the other.</summary>
    public V ShoulderLeft => new(Cx - ShoulderJoint, ShoulderY + (ShoulderR * 1.18f));
    public V ShoulderRight => new(Cx + ShoulderJoint, ShoulderY + (ShoulderR * 1.18f));
    public float ArmpitY => ShoulderY + (ShoulderR * 2.1f);

    /// <summary>A grown man of ordinary build; the others are derived from it.</summary>
    public static Rig Man => new()
    {
        Crown = 92,
        Chin = 440,
        HeadHalf = 128,
        NeckHalf = 49,
        ShoulderY = 505,
        ShoulderJoint = 170,
        ChestHalf = 188,
        WaistY = 843,
        WaistHalf = 152,
        HipY = 972,
        HipHalf = 159,
        CrotchY = 1146,
        ThighHalf = 157,
        UpperArm = 290,
        Forearm = 262,
        ShoulderR = 54,
        ElbowR = 37,
        WristR = 27,
        Hand = 112,
    };

    public static Rig Woman => new()
    {
        Crown = 128,
        Chin = 450,
        HeadHalf = 119,
        NeckHalf = 38,
        ShoulderY = 517,
        ShoulderJoint = 143,
        ChestHalf = 155,
        WaistY = 822,
        WaistHalf = 119,
        HipY = 973,
        HipHalf = 168,
        CrotchY = 1158,
        ThighHalf = 161,
        UpperArm = 274,
        Forearm = 240,
        ShoulderR = 44,
        ElbowR = 30,
        WristR = 21,
        Hand = 96,
        Feminine = true,
    };

    public static Rig Child => new()
    {
        Crown = 372,
        Chin = 660,
        HeadHalf = 120,
        NeckHalf = 34,
        ShoulderY = 705,
        ShoulderJoint = 114,
        ChestHalf = 128,
        WaistY = 953,
        WaistHalf = 119,
        HipY = 1031,
        HipHalf = 125,
        CrotchY = 1154,
        ThighHalf = 121,
        UpperArm = 202,
        Forearm = 181,
        ShoulderR = 36,
        ElbowR = 27,
        WristR = 20,
        Hand = 78,
        Kid = true,
    };
}
