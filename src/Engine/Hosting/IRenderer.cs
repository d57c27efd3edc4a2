namespace Engine.Hosting;

/// <summary>The backend's drawing seam: it draws a frame's list, or is not called at all when nothing changed.</summary>
public interface IRenderer
{
    void Draw(DrawList frame, Display display);
}
