using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrick.Desktop;

/// <summary>The game's window. It opens hidden, which is all that screenshots need.</summary>
public sealed unsafe class WindowHost : IHost
{
    const string Title = "Tavrick";
    const string IconSprite = "app/car-wheel";
    const int IconSize = 128;
    const int LeastWidth = 180;
    const int LeastHeight = 320;
    const float PortraitAspect = 9f / 16;

    /// <summary>The share of the monitor's height that the window takes, leaving room for bars and its frame.</summary>
    const float MonitorShare = 0.88f;

    readonly FramePainter painter;
    readonly WindowInput input = new();
    AudioOutput? audio;
    Surface window = Surface.OfWindow(0, 0);
    Scene? shownScene;

    /// <summary>Whether a scene was shown before: a picture of new scenes then leaves old ones.</summary>
    bool hasShown;

    /// <summary>
    /// The picture of new scenes that readies what is out of sight: the one after the first, whose art and
    /// compiling are the process's peak, once what the first left has been collected.
    /// </summary>
    const int ReadiesAt = 1;

    int picturesOfScene;

    /// <summary>
    /// A picture that is the same as the last one is not painted again: painting the same pixels once more would only
    /// keep the processor busy. After the cameras' solids have changed, it is painted this long on, while their views
    /// come to rest at their finest.
    /// </summary>
    const int FramesToStandStill = 8;

    /// <summary>A still picture is still shown again this often, for a window that another one has uncovered.</summary>
    const int MostFramesUnpainted = 30;

    /// <summary>
    /// Where a picture differs from the last only in parts, those parts are painted onto <see cref="canvas"/>, which
    /// keeps the picture from frame to frame, and the canvas is copied to the window: the window's own picture is
    /// not kept once it has been shown.
    /// </summary>
    readonly PictureChanges changes = new();
    Surface? canvas;
    bool canvasHolds;

    /// <summary>
    /// Whether a painted picture waits to be shown. Where the processor paints, its painting threads paint it while this
    /// thread steps the game and builds the next list, and the swap that shows it then waits for less.
    /// </summary>
    bool awaitsShowing;

    int shownSolids;
    int framesSolidsStill;
    int framesUnpainted;

    /// <summary>Where no window can be had, this says so and ends the process.</summary>
    public WindowHost((int Width, int Height)? size = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibWarning);
        var density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        Raylib.SetConfigFlags(
            ConfigFlags.HiddenWindow
                | ConfigFlags.ResizableWindow
                | ConfigFlags.VSyncHint
                | ConfigFlags.AlwaysRunWindow
                | density
        );
        Raylib.InitWindow(LeastWidth, LeastHeight, Title);
        DisplayErrors.Watch();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(LeastWidth, LeastHeight);
        Place(size);
        painter = new FramePainter();
        Scenes.Emptied += LetGoOfOldScenes;
    }

    /// <summary>In pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Where the window stands now, in the desktop's units.</summary>
    public WindowPlacement Placement
    {
        get
        {
            var corner = Raylib.GetWindowPosition();
            return new((int)corner.X, (int)corner.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Puts the window where it stood before, kept inside the monitors there are now.</summary>
    public void Restore(WindowPlacement placement)
    {
        var monitors = Enumerable
            .Range(0, Math.Max(1, Raylib.GetMonitorCount()))
            .Select(monitor =>
            {
                var corner = Raylib.GetMonitorPosition(monitor);
                return new WindowPlacement(
                    (int)corner.X,
                    (int)corner.Y,
                    Raylib.GetMonitorWidth(monitor),
                    Raylib.GetMonitorHeight(monitor)
                );
            })
            .Where(monitor => monitor.Width > 0 && monitor.Height > 0)
            .ToList();
        if (monitors.Count == 0)
            return;
        var fitted = placement.Within(monitors, LeastWidth, LeastHeight);
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        Raylib.SetWindowPosition(fitted.X, fitted.Y);
        Raylib.PollInputEvents();
    }

    /// <summary>What was drawn last.</summary>
    public DrawList List { get; } = new();

    public int DrawCalls => painter.DrawCalls;

    /// <summary>The triangles of solids in sight that the last frame drew.</summary>
    public int Triangles => painter.Triangles;

    /// <summary>Of the last frame's painting, the milliseconds of handing its solids over to the driver.</summary>
    public double SolidsMs => painter.SolidsMs;

    /// <summary>The meshes of solids handed over to the driver and kept there now.</summary>
    internal int MeshCopies => painter.MeshCopies;

    /// <summary>Of the last frame's painting, the milliseconds of handing new and changed flat textures over.</summary>
    public double UploadMs => painter.UploadMs;

    /// <summary>Shows the window and opens the audio device.</summary>
    public void Show()
    {
        audio = AudioOutput.Open();
        var icon = Art.Get(IconSprite).PaintNew(IconSize, IconSize);
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib.SetWindowIcon(
                new Raylib_cs.Image
                {
                    Data = pixels,
                    Width = IconSize,
                    Height = IconSize,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                }
            );
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Whether another program has taken the window away: the game then ends as if it had been closed.</summary>
    public bool Lost => DisplayErrors.WindowLost;

    public void ReadInput()
    {
        foreach (string error in DisplayErrors.TakeReports())
            Log.Error(error);
        if (Lost)
        {
            if (!Runtime.QuitRequested)
                Log.Info("The window was taken away by another program: the game ends as when it is closed.");
            Runtime.RequestQuit();
            return;
        }
        input.Poll();
        Screen.Resize(Size.Width, Size.Height);
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != Runtime.IsPaused)
            audio?.SetPaused(minimised);
        Runtime.SetPaused(minimised);
        Runtime.SetFocused(Raylib.IsWindowFocused() && !minimised);
        if (Raylib.WindowShouldClose())
            Runtime.RequestQuit();
    }

    /// <summary>
    /// Wall-clock milliseconds of the last <see cref="Present"/>: building the list, painting it, and the swap that
    /// showed the picture before it (which waits for what the painting threads have not yet painted of it).
    /// </summary>
    public (double Build, double Paint, double Swap) PresentMs { get; private set; }

    /// <summary>How the last <see cref="Present"/> found the picture, against the one shown before it.</summary>
    internal PictureChange LastChange { get; private set; }

    /// <summary>The parts of the window that the last <see cref="Present"/> painted, when it did not paint all of it.</summary>
    internal ReadOnlySpan<PixelArea> PaintedAreas => LastChange == PictureChange.InAreas ? changes.Areas : default;

    /// <summary>Whether each picture shown is read back from the window into <see cref="Shown"/>, for a test.</summary>
    internal bool KeepsShown { get; set; }

    /// <summary>What the window showed after the last <see cref="Present"/> that showed anything, opaque.</summary>
    internal Texture? Shown { get; private set; }

    public void Present()
    {
        // Nothing is left to draw on.
        if (Lost)
            return;
        var began = Stopwatch.GetTimestamp();
        if ((window.Width, window.Height) != Size)
            window = Surface.OfWindow(Size.Width, Size.Height);
        var isNew = Scenes.Active != shownScene;
        var leaves = isNew && hasShown;
        if (leaves)
            CollectBuild();
        // The first picture of new scenes paints most of their art for the first time: it is painted on all cores.
        List.Build(asItComes: true, paintsAhead: isNew);
        var built = Stopwatch.GetTimestamp();
        var solids = PictureState.OfSolids(List);
        framesSolidsStill = solids == shownSolids && !isNew ? framesSolidsStill + 1 : 0;
        shownSolids = solids;
        var change = isNew
            ? PictureChange.Whole
            : changes.Compare(List, Size, solidsStill: framesSolidsStill >= FramesToStandStill);
        LastChange = change;
        if (change == PictureChange.None && ++framesUnpainted < MostFramesUnpainted)
        {
            var waited = Stopwatch.GetTimestamp();
            ShowPainted();
            PresentMs = (
                Stopwatch.GetElapsedTime(began, built).TotalMilliseconds,
                0,
                Stopwatch.GetElapsedTime(waited).TotalMilliseconds
            );
            return;
        }
        framesUnpainted = 0;
        (shownScene, hasShown) = (Scenes.Active, true);
        if (leaves)
            painter.FreeAllBut(List);
        var showing = Stopwatch.GetTimestamp();
        ShowPainted();
        var shown = Stopwatch.GetTimestamp();
        if (change == PictureChange.None && canvasHolds)
            // Only shown again, as it stands.
            painter.Show(canvas!, window);
        else
        {
            picturesOfScene = isNew ? 0 : picturesOfScene + 1;
            Paint(change);
        }
        if (KeepsShown)
            Shown = ReadWindow();
        GraphicsDriver.Flush();
        awaitsShowing = true;
        var painted = Stopwatch.GetTimestamp();
        if (leaves)
            LeaveOldScenes();
        var swap = Stopwatch.GetElapsedTime(showing, shown).TotalMilliseconds;
        PresentMs = (
            Stopwatch.GetElapsedTime(began, built).TotalMilliseconds,
            Stopwatch.GetElapsedTime(built, painted).TotalMilliseconds - swap,
            swap
        );
    }

    public void ShowPainted()
    {
        if (!awaitsShowing || Lost)
            return;
        Raylib.SwapScreenBuffer();
        awaitsShowing = false;
    }

    /// <summary>
    /// Paints a picture that changed in parts onto the canvas, and copies that to the window; one that changed all over
    /// straight onto the window, as copying it would only add to its cost.
    /// </summary>
    void Paint(PictureChange change)
    {
        var readies = picturesOfScene == ReadiesAt;
        if (change == PictureChange.Whole)
        {
            painter.Paint(List, window, readiesAll: readies);
            canvasHolds = false;
        }
        else
        {
            if (canvas is null || (canvas.Width, canvas.Height) != Size)
            {
                canvas?.Dispose();
                (canvas, canvasHolds) = (Surface.Offscreen(Size.Width, Size.Height), false);
            }
            if (canvasHolds)
                painter.Paint(List, canvas, false, readies, changes.Areas, changes.TriangleAreasOf(List));
            else
                painter.Paint(List, canvas, readiesAll: readies);
            painter.Show(canvas, window);
            canvasHolds = true;
        }
        changes.Remember(List, Size);
    }

    /// <summary>How many of a texture's rows the graphics card holds: for a test.</summary>
    internal int RowsHeld(Texture texture) => painter.RowsHeld(texture);

    /// <summary>Paints the list as it stands, whole, off the screen at the window's size: for a test.</summary>
    internal Texture PaintWhole()
    {
        using var surface = Surface.Offscreen(Size.Width, Size.Height);
        painter.Paint(List, surface);
        return surface.ReadInto(new Texture(Size.Width, Size.Height));
    }

    Texture ReadWindow()
    {
        var (width, height) = Size;
        window.Use();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var picture = new Texture(width, height);
        new Span<byte>(pixels, width * height * Texture.BytesPerPixel).CopyTo(picture.Pixels);
        Raylib.MemFree(pixels);
        return picture;
    }

    /// <summary>Draws the game off the screen, at the size that it believes the screen to have.</summary>
    public Texture Capture()
    {
        using var surface = Surface.Offscreen(Screen.Width, Screen.Height);
        List.Build();
        painter.Paint(List, surface, finest: true);
        // Its cameras' pictures were painted at their finest, which the window does not show yet.
        changes.Forget();
        return surface.ReadInto(new Texture(Screen.Width, Screen.Height));
    }

    /// <summary>Draws the game as it stands through one camera into the camera's target, and nothing else.</summary>
    public void Render(Camera camera)
    {
        if (camera.Target is null)
            return;
        List.Build();
        painter.PaintTarget(List, camera);
        changes.Forget();
    }

    /// <summary>
    /// Frees the graphics card's copies of all that was drawn. A copy is kept until it has gone unused for many frames,
    /// and a tool that paints one picture per game would otherwise keep every game's copies to the end.
    /// </summary>
    public void Forget() => painter.Forget();

    public void Dispose()
    {
        Scenes.Emptied -= LetGoOfOldScenes;
        canvas?.Dispose();
        audio?.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Before the first picture of new scenes: what building them left is collected, so that the picture, which paints
    /// their art, uploads it and compiles their shaders, does not stand on top of it. The picture is still behind the
    /// loading screen, and a collector that holds little is left alone, as at the start.
    /// </summary>
    static void CollectBuild()
    {
        if (Garbage.CollectIfWorthIt())
            NativeHeap.GiveBack();
    }

    /// <summary>
    /// The first picture of new scenes is painted once the copies of what only the old ones showed are freed. Then
    /// what the old scenes held, and the pixels that the new one's art was painted into for its upload, are collected:
    /// much of it lies among the large objects, and a scene's frames allocate too little for the collector to come
    /// back to them before the scene ends. A scene changes behind a loading screen, where a pause is not seen. The C
    /// heap hands back the pages that the freed copies left, and the code that built the scene and compiled its
    /// shaders for that picture lets go of its pages. A collector that holds too little for a full collection has its
    /// young generations collected all the same: what the build left alive is copied now, not in the scene's first
    /// frames without the loading screen.
    /// </summary>
    static void LeaveOldScenes()
    {
        if (!Garbage.CollectIfWorthIt())
            Garbage.CollectYoung();
        NativeHeap.GiveBack();
        CodePages.LetGo();
    }

    /// <summary>
    /// The old scenes are gone and the new one is about to be built: the copies of their solids, offscreen pictures and
    /// textures are freed, the list of the last picture and what it is compared with let go of them, and their garbage
    /// is collected now, so that the new scene is not built on top of them, with the blocks that art was painted into
    /// and that no painting took through the whole of the last scene. The overlays that outlive scenes keep their
    /// copies, and the code that only the old scenes ran lets go of its pages. The first picture of the new scene then
    /// lets go of what its build left. A game that runs without a window beside this one (the bench's headless level
    /// and race) shows nothing here, but the window's last picture would keep its own game's scenes alive under it: they
    /// are let go of all the same, but not collected, nor their pages handed back, which would cost the windowless game
    /// what no such game pays.
    /// </summary>
    void LetGoOfOldScenes()
    {
        painter.FreeScenery(List);
        List.LetGo();
        changes.LetGo();
        // A game that was ended without unloading its scenes leaves them whole.
        shownScene = null;
        if (Runtime.Headless)
            return;
        PixelBlocks.Shared.LetGoOfUnused();
        if (Garbage.CollectIfWorthIt())
            NativeHeap.GiveBack();
        CodePages.LetGo();
    }

    static void Place((int Width, int Height)? size)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var tallest = Math.Max(LeastHeight, (int)Math.Min(room.Y * MonitorShare, room.X / PortraitAspect));
        var (width, height) = size ?? ((int)(tallest * PortraitAspect), tallest);
        var corner = Raylib.GetMonitorPosition(monitor) + Vector2.Max(default, room - new Vector2(width, height)) / 2;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        Raylib.PollInputEvents();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibWarning(int level, sbyte* format, sbyte* arguments)
    {
        var text = new string(format);
        if (text.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
        {
            // Raylib would carry on without a window and crash, and no exception can pass through it.
            Console.Error.WriteLine("No window can be opened: the game needs a display with OpenGL 3.3.");
            Environment.Exit(ExitCode.Failed);
        }
        if (text.StartsWith("SHADER: [ID %i] Compile error", StringComparison.Ordinal))
            Log.Error(Logging.GetLogMessage((nint)format, (nint)arguments));
    }
}
