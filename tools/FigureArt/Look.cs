using SkiaSharp;

namespace FigureArt;

public enum HairStyle { Curly, Short, Messy, Bowl, Bob, Ponytail, Bun, BaldSides, LongWaves, Shaved }

public enum Beard { None, Stubble, Close, Full }

/// <summary>How a sleeve covers an arm, along the arm: 0 at the shoulder, 1 at the elbow, 2 at the wrist.</summary>
public sealed record Sleeve(SKColor Color, float End)
{
    /// <summary>A second band at the end of the sleeve: a rib, a turned-up cuff or a shirt cuff.</summary>
    public SKColor? Cuff { get; init; }
    public float CuffLength { get; init; } = 0.12f;
    /// <summary>Stripes across the sleeve, for a striped T-shirt.</summary>
    public SKColor? Stripe { get; init; }
    /// <summary>A fold line across the sleeve at the elbow.</summary>
    public bool Creases { get; init; } = true;
    /// <summary>A shirt cuff that shows past the end of a jacket sleeve, before the hand.</summary>
    public SKColor? ShirtCuff { get; init; }
    /// <summary>How much wider than the arm the sleeve is, in pixels.</summary>
    public float Ease { get; init; } = 6f;
}

/// <summary>The shape of the face from the cheekbones down.</summary>
public enum Jaw { Oval, Round, Square, Long, Heart, Diamond, Broad }

public enum Nose { Straight, Button, Broad, Fine, Aquiline, Round, Flat }

/// <summary>
/// The features that make a face its own, beside the proportions its rig gives: the cut of the jaw, the nose, how the
/// eyes are set and lidded, the weight and line of the brows, the lips, and the lines that years and smiles leave.
/// </summary>
public sealed record Features
{
    public Jaw Jaw { get; init; } = Jaw.Oval;
    public Nose Nose { get; init; } = Nose.Straight;
    /// <summary>How far the outer corners of the eyes rise (a cat's eye), in eye heights; negative drops them (a gentle, sleepy eye).</summary>
    public float EyeTilt { get; init; }
    /// <summary>The fold of the upper lid, this many eye heights above it; 0 for a lid without a fold.</summary>
    public float LidCrease { get; init; } = 0.55f;
    /// <summary>How thick the brows are against the usual (1).</summary>
    public float BrowWeight { get; init; } = 1f;
    /// <summary>Added to every mood's arch of the brows, in pixels of a head 300 tall.</summary>
    public float BrowArch { get; init; }
    /// <summary>How far the outer ends of the brows come down (negative: they fly up), in pixels of a head 300 tall.</summary>
    public float BrowSlant { get; init; }
    public float MouthWidth { get; init; } = 1f;
    /// <summary>How full the lips are against the usual (1).</summary>
    public float LipFullness { get; init; } = 1f;
    /// <summary>Lines across the forehead.</summary>
    public bool ForeheadLines { get; init; }
    /// <summary>Soft bags under the eyes.</summary>
    public bool UnderEyes { get; init; }
    /// <summary>Dimples at the corners of the mouth.</summary>
    public bool Dimples { get; init; }
    /// <summary>A beauty spot above the corner of the mouth.</summary>
    public bool BeautySpot { get; init; }
}

/// <summary>Everything that makes one character look like themselves.</summary>
public sealed record Look
{
    public required string Name { get; init; }
    public required Rig Rig { get; init; }
    public required SKColor Skin { get; init; }
    public required SKColor Hair { get; init; }
    public required SKColor Iris { get; init; }
    public required HairStyle Style { get; init; }
    public Beard Beard { get; init; } = Beard.None;
    public SKColor BeardColor { get; init; }
    /// <summary>Lip colour drawn on closed mouths; none draws a plain line.</summary>
    public SKColor? Lips { get; init; }
    public SKColor BrowColor { get; init; }
    public bool Freckles { get; init; }
    public bool RosyCheeks { get; init; }
    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public bool Lashes { get; init; }
    /// <summary>A smear of flour on the cheek, worn with the day's clothes by the one who bakes at dawn.</summary>
    public bool FlourOnCheek { get; init; }
    /// <summary>Lines of age around the eyes and mouth.</summary>
    public bool Mature { get; init; }
    public Features Face { get; init; } = new();
    public required Sleeve ClothSleeve { get; init; }
    /// <summary>
    /// The sleeve of the evening clothes; none for a figure that has no evening clothes. A sleeve that ends at
    /// the shoulder (0) leaves the arm bare, as a dress on straps does.
    /// </summary>
    public Sleeve? EveningSleeve { get; init; }
    /// <summary>Whether the clothes painted are the evening ones: the clothed body and arms are then the evening's.</summary>
    public bool InEvening { get; init; }
    /// <summary>Dressed for the evening, for an illustration or a figure's evening pictures; a look without evening clothes stays as it is.</summary>
    public Look ForEvening() => EveningSleeve is { } sleeve ? this with { ClothSleeve = sleeve, InEvening = true } : this;
    /// <summary>Colour behind the sender photo and the sticker.</summary>
    public required SKColor Accent { get; init; }
}
