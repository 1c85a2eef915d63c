using System.Numerics;
using Gulpmire.Engine;
using Gulpmire.Engine.Audio;
using Gulpmire.Engine.Input;
using Gulpmire.Engine.Rendering;
using Gulpmire.Engine.UI;
using PlatformServices = Gulpmire.Engine.Platform.Platform;

namespace Gulpmire.Tests.Engine;

/// <summary>A fresh world on headless platform services with input a test steers, and helpers to build UI and cameras.</summary>
internal sealed class PlatformWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="world">A world made elsewhere (a scene folder's); a new one when null.</param>
    public PlatformWorld(World? world = null)
    {
        PlatformServices.Reset();
        Resources.Clear();
        PlatformServices.Input = Input;
        Log.AddSink(LogLines);
        World = world ?? new World();
        // As a scene's camera or canvas would: input is read from the first frame on.
        World.GetSystem<InputSystem>();
    }

    public World World { get; }

    public TestInput Input { get; } = new();

    public MemoryLogSink LogLines { get; } = new();

    public SilentAudioOutput Audio => (SilentAudioOutput)PlatformServices.Audio;

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Tick(Frame);
    }

    /// <summary>Moves the pointer, presses for a frame, releases the next.</summary>
    public void Click(Vector2 at) => Input.Click(at, () => Tick());

    public Camera AddCamera(Vector3 position, float size = 5f, string tag = Camera.MainCameraTag)
    {
        var obj = World.CreateObject("Camera");
        obj.Tag = tag;
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    public Canvas AddCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A UI object under <paramref name="parent"/> with a rectangle of <paramref name="size"/> centred at <paramref name="center"/> and an image.</summary>
    public GameObject AddPanel(string name, Component parent, Vector2 center, Vector2 size)
    {
        var obj = World.CreateObject(name, parent.Transform);
        obj.Transform.Position = new Vector3(center, 0);
        obj.AddComponent<RectTransform>().Size = size;
        obj.AddComponent<Image>();
        return obj;
    }

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        PlatformServices.Reset();
        Resources.Clear();
    }
}
