using Engine.FrameData;
using Engine.Hosting;
using Engine.Layout;

namespace Engine.Raylib;

/// <summary>
/// The part of the stage a new frame changes from the one drawn before it: the commands the two draw lists do not
/// share at their start and end, before and after, make the damage, each by the pixels it may touch. Everything
/// outside it is drawn exactly as it was, so only the damage needs drawing again (a letter typed, the tap hint
/// shown). Null asks for the whole stage: when the lists are alike (a redraw was asked for), when a clip differs,
/// or when the damage covers most of the stage anyway.
/// </summary>
public static class FrameDamage
{
    /// <summary>Pixels added around every command's own rectangle: filtering and smoothed edges reach that far.</summary>
    private const float _kMargin = 2f;

    /// <summary>Beyond this share of the stage, drawing the whole stage costs no more than drawing the damage.</summary>
    private const float _kLargestShare = 0.5f;

    public static RectF? Between(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> after, Func<DrawCommand, RectF> bounds,
        int stageWidth, int stageHeight)
    {
        var shorter = Math.Min(before.Count, after.Count);
        var start = 0;
        while (start < shorter && before[start].Equals(after[start]))
            start++;
        var end = 0;
        while (end < shorter - start && before[before.Count - 1 - end].Equals(after[after.Count - 1 - end]))
            end++;
        RectF? damage = null;
        if (!_Add(before, start, before.Count - end, bounds, ref damage) || !_Add(after, start, after.Count - end, bounds, ref damage))
            return null;
        if (damage is not { } changed)
            return null;
        var stage = new RectF(0, 0, stageWidth, stageHeight);
        var x = MathF.Floor(changed.X - _kMargin);
        var y = MathF.Floor(changed.Y - _kMargin);
        var whole = new RectF(x, y, MathF.Ceiling(changed.Right + _kMargin) - x, MathF.Ceiling(changed.Y + changed.Height + _kMargin) - y)
            .Intersect(stage);
        if (whole.IsEmpty)
            return null;
        return whole.Width * whole.Height > _kLargestShare * stageWidth * stageHeight ? null : whole;
    }

    /// <summary>Adds the bounds of commands [from, to) to the damage; false when one of them is a clip.</summary>
    private static bool _Add(IReadOnlyList<DrawCommand> commands, int from, int to, Func<DrawCommand, RectF> bounds, ref RectF? damage)
    {
        for (var i = from; i < to; i++)
        {
            var command = commands[i];
            if (command.Kind is DrawKind.PushClip or DrawKind.PopClip)
                return false;
            var touched = bounds(command);
            if (touched.IsEmpty)
                continue;
            damage = damage is { } sum ? _Union(sum, touched) : touched;
        }
        return true;
    }

    private static RectF _Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
