namespace FigureGen;

/// <summary>
/// The frame of a figure on its 900 x 1300 canvas: where the head, the shoulders, the waist and the
/// joints of the arms sit. Every part of the figure is drawn from the same rig, so the parts meet.
/// </summary>
internal sealed record Rig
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

    public float HeadH => Chin - Crown;
    public float EyeY => Crown + (HeadH * (Kid ? 0.57f : 0.53f));
    public float EyeDx => HeadHalf * (Kid ? 0.43f : 0.42f);
    public float EyeW => HeadHalf * (Kid ? 0.27f : Feminine ? 0.255f : 0.235f);
    public float BrowY => EyeY - (HeadH * (Kid ? 0.115f : 0.13f));
    public float NoseY => Crown + (HeadH * (Kid ? 0.72f : 0.71f));
    public float MouthY => Crown + (HeadH * (Kid ? 0.835f : 0.835f));
    public float CheekY => EyeY + (HeadH * 0.13f);
    public float CheekDx => HeadHalf * 0.55f;
    /// <summary>The shoulder joint of the figure's right arm (on the viewer's left); mirror for the other.</summary>
    public V ShoulderLeft => new(Cx - ShoulderJoint, ShoulderY + (ShoulderR * 1.18f));
    public V ShoulderRight => new(Cx + ShoulderJoint, ShoulderY + (ShoulderR * 1.18f));
    public float ArmpitY => ShoulderY + (ShoulderR * 2.1f);

    /// <summary>A grown man of ordinary build; the others are derived from it.</summary>
    public static Rig Man => new()
    {
        Crown = 120,
        Chin = 408,
        HeadHalf = 110,
        NeckHalf = 44,
        ShoulderY = 468,
        ShoulderJoint = 152,
        ChestHalf = 168,
        WaistY = 770,
        WaistHalf = 136,
        HipY = 885,
        HipHalf = 142,
        CrotchY = 1040,
        ThighHalf = 140,
        UpperArm = 262,
        Forearm = 236,
        ShoulderR = 48,
        ElbowR = 33,
        WristR = 24,
        Hand = 100,
    };

    public static Rig Woman => new()
    {
        Crown = 152,
        Chin = 418,
        HeadHalf = 101,
        NeckHalf = 34,
        ShoulderY = 478,
        ShoulderJoint = 128,
        ChestHalf = 138,
        WaistY = 750,
        WaistHalf = 106,
        HipY = 885,
        HipHalf = 150,
        CrotchY = 1050,
        ThighHalf = 144,
        UpperArm = 246,
        Forearm = 216,
        ShoulderR = 39,
        ElbowR = 27,
        WristR = 19,
        Hand = 86,
        Feminine = true,
    };

    public static Rig Child => new()
    {
        Crown = 404,
        Chin = 644,
        HeadHalf = 102,
        NeckHalf = 30,
        ShoulderY = 684,
        ShoulderJoint = 102,
        ChestHalf = 114,
        WaistY = 905,
        WaistHalf = 106,
        HipY = 975,
        HipHalf = 112,
        CrotchY = 1085,
        ThighHalf = 108,
        UpperArm = 180,
        Forearm = 162,
        ShoulderR = 32,
        ElbowR = 24,
        WristR = 18,
        Hand = 70,
        Kid = true,
    };
}
