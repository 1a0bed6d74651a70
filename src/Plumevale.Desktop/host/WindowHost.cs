using System.Diagnostics;
using Plumevale.Engine;
using Plumevale.Game;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Plumevale.Desktop;

/// <summary>
/// The window and its frame loop: input in, the engine's frame, the scene and the interface
/// drawn into the 9:16 game view, sound out, pacing as the game asks.
/// </summary>
sealed class WindowHost : IDisposable
{
    static readonly RlColor Bars = new(18, 16, 24, 255);
    readonly GameLoop loop;
    readonly HostOptions options;
    readonly GameFont font;
    readonly LitShader shader;
    readonly SceneRenderer scene;
    readonly UiRenderer ui;
    readonly FrameCache frame = new();
    readonly UiLayer uiLayer = new();
    readonly List<PixelBox> widgetBounds = new();
    readonly Action drawInterface;
    readonly BackBufferShow? show;
    readonly Stopwatch clock = new();
    readonly StepClock steps = new();
    readonly StepBlend blend = new();
    int shownWidth, shownHeight;
    readonly AudioOutput? audio;
    readonly Screenshot? screenshot;
    readonly FrameStats stats;
    readonly MemoryStats? memoryStats;
    readonly MemorySettle settle = new();
    readonly WindowPlacing placing;
    GameView view;
    int appliedFrameRate = int.MinValue;
    bool vsync;

    WindowHost(GameLoop loop, HostOptions options, GameFont font, LitShader shader, AudioOutput? audio, WindowPlacing placing, BackBufferShow? show)
    {
        this.show = show;
        this.loop = loop;
        this.placing = placing;
        this.options = options;
        this.font = font;
        this.shader = shader;
        this.audio = audio;
        scene = new SceneRenderer(shader, stillPicture: !options.PlainRender);
        ui = new UiRenderer(font);
        drawInterface = () => ui.Draw(loop, PixelBox.Of(view));
        if (options.MemoryStatsPath != null) memoryStats = new MemoryStats(options.MemoryStatsPath, loop.Log);
        if (options.ScreenshotPath != null) screenshot = new Screenshot(options.ScreenshotPath, options.ScreenshotAfter, options.ScreenshotAtResize, options.Frames);
        vsync = false; // the window opened without it; the first frame turns it on if the game wants it
        loop.Capture.Source = new ViewFrameSource(() => view);
        loop.Scenes.SceneLoaded += _ =>
        {
            scene.ForgetMeshes();
            settle.SceneLoaded(loop.Time.FrameCount);
        };
        // The first frames compile code and upload meshes; a measured run leaves them out.
        stats = new FrameStats(options.FrameStatsPath != null ? 2.0 : 0.0);
    }

    /// <summary>
    /// Opens the window, the font, the shader and the sound device, then takes the loop from
    /// <paramref name="madeLoop"/> (made meanwhile on a worker); null (with the reason logged) when
    /// one cannot be had.
    /// </summary>
    public static WindowHost? Open(Logger log, WindowPlacing placing, HostOptions options, Func<GameLoop> madeLoop)
    {
        NativeLog.Route(log);
        // No multisampling: under software GL it doubles the cost of a level frame. No vsync yet:
        // the game has not said whether it wants it (pacing turns it on from the first frame).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var start = placing.Start(options);
        Raylib.InitWindow(start.Opening.Width, start.Opening.Height, PlumevaleGame.Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("could not open a window (is there a display?)");
            return null;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        WindowIcon.Apply();
        MouseButtonEvents.Install(log);
        Gl.Load();
        placing.Apply(start);

        var font = GameFont.Load(GameFont.DefaultPath);
        if (font == null)
        {
            log.Error($"could not load the font {GameFont.DefaultPath}");
            Raylib.CloseWindow();
            return null;
        }
        var shader = LitShader.Load();
        if (shader == null)
        {
            log.Error("the graphics driver refused the mesh shader (OpenGL 3.3 is needed)");
            font.Dispose();
            Raylib.CloseWindow();
            return null;
        }
        var audio = AudioOutput.Open(log);
        GameLoop loop;
        try { loop = madeLoop(); }
        catch
        {
            audio?.Dispose();
            shader.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        // Plain drawing keeps nothing from frame to frame, so it swaps as a graphics card would.
        var show = options.PlainRender || options.ShowBySwap ? null : BackBufferShow.Open(log);
        return new WindowHost(loop, options, font, shader, audio, placing, show);
    }

    /// <summary>Raised once, on the main thread, when the first frame is on the screen.</summary>
    public event Action? FirstFrameShown;

    /// <summary>Starts the scene and runs frames until the window closes, the game quits or a time limit is reached.</summary>
    public int Run(string? sceneName)
    {
        UpdateView();
        loop.Start(sceneName);
        clock.Restart();
        double last = 0;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        bool first = true;
        var autopilot = options.Autoplay ? new Game.Level.Autopilot { PlaysOn = true } : null;
        var replay = loop.Tap is Game.Replay.ReplayPlayer player ? new ReplayControls(loop, player) : null;
        var hands = new PlayerHands();
        while (!Raylib.WindowShouldClose())
        {
            double now = clock.Elapsed.TotalSeconds;
            // A run of fixed frames draws one step a frame, so two runs of the same frames show the same moment.
            double dt = first ? 0 : options.Frames != null ? StepClock.Step : now - last;
            last = now;
            // What the last frame allocated on this thread: the frame loop itself should allocate nothing.
            long allocatedNow = GC.GetAllocatedBytesForCurrentThread();
            if (!first) stats.Add(dt, now, scene.Drawn, allocatedNow - allocated);
            memoryStats?.Sample(now);
            allocated = allocatedNow;

            ApplyPacing();
            // The frame's keys, read first: the full-screen switch, the replay keys and the game all ask them.
            KeyTaps.Read();
            placing.Update();
            UpdateView();
            // A replay plays as many recorded frames as are due (none while paused), drawing the last.
            // The first frame steps at once, with no time gone.
            int due = replay?.FramesDue(dt) ?? (first ? 1 : steps.Advance(dt));
            // The player's own mouse and keys always work; while they are in use the autopilot waits.
            var pilot = replay == null && autopilot != null && !hands.Hold(now) ? autopilot : null;
            if (replay == null && pilot == null)
            {
                autopilot?.HandOver(loop.Input);
                // Presses are kept in the input until a step reads them, however many frames are drawn first.
                InputMapper.ReadPresses(loop.Input);
            }
            bool stepped = RunSteps(due, first ? 0 : StepClock.Step, replay != null, pilot);
            // A replay draws its steps as they are.
            blend.DrawAt(replay != null ? 1 : steps.Fraction);
            audio?.Update(loop.Audio);
            Draw(now);
            if (stepped) loop.EndFrame();
            font.EndFrame();
            settle.AfterFrame(loop.Time.FrameCount);

            if (first)
            {
                LogStart();
                FirstFrameShown?.Invoke();
            }
            first = false;

            if (screenshot is { Taken: true }) break;
            if (loop.QuitRequested) break;
            if (options.QuitAfter is { } limit && now >= limit) break;
        }
        loop.Log.Info(stats.Summary());
        WriteFrameStats();
        return screenshot is { Failed: true } ? 1 : 0;
    }

    /// <summary>
    /// Runs the due steps, each a whole engine frame, but for the end of the last, which comes after
    /// the draw: that step is the one drawn. A step that asks for its picture (sharing) is drawn at
    /// once; the steps after it wait for the next frame. False when no step ran.
    /// </summary>
    bool RunSteps(int due, double step, bool replaying, Game.Level.Autopilot? pilot)
    {
        for (int i = 0; i < due; i++)
        {
            if (pilot != null) pilot.BeforeFrame(loop);
            else if (!replaying) InputMapper.ReadHeld(loop.Input, view);
            // Where things stand before the drawn step, to draw between it and this one.
            if (i == due - 1 && !replaying) scene.RememberStep(loop, blend);
            loop.BeginFrame(step);
            if (i == due - 1) return true;
            if (loop.Capture.Wanted)
            {
                if (!replaying) steps.GiveBack(due - 1 - i);
                return true;
            }
            loop.EndFrame();
        }
        return false;
    }

    void LogStart()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        loop.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first frame {since.TotalMilliseconds:0} ms after the program started"));
    }

    void WriteFrameStats()
    {
        if (options.FrameStatsPath is not { } path) return;
        try { File.WriteAllText(path, stats.Report()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            loop.Log.Error($"could not write the frame stats to {path}: {e.Message}");
        }
    }

    void Draw(double secondsSinceFirstFrame)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        bool resized = shownWidth != 0 && (width != shownWidth || height != shownHeight);
        // Software GL sizes its back buffer anew only at a swap, so a frame drawn now would go
        // into the old size. The last frame is shown once more first (what the screen already
        // shows), and this one is drawn whole at the new size.
        if (resized && Gl.IsSoftware) Raylib.SwapScreenBuffer();
        // A swap leaves the back buffer undefined; only frames shown by copy may keep it, and not
        // across a change of size.
        frame.InWindow = show != null && !vsync && width == shownWidth && height == shownHeight && !BackBufferShow.Refused();
        shownWidth = width;
        shownHeight = height;
        bool sceneUnchanged = scene.Prepare(loop, view, width, height, blend);
        ui.Plan(loop, view);
        var plan = FramePlan.For(new FrameFacts(options.PlainRender, sceneUnchanged, frame.Holds(width, height),
            ui.Damage.Whole, ui.Damage.Boxes.Count > 0, uiLayer.Holds(view, width, height)));
        // Drawn any other way, the interface may have moved on from its picture.
        if (!plan.UiFromPicture) uiLayer.Forget();
        Raylib.BeginDrawing();
        var box = PixelBox.Of(view);
        switch (plan.Way)
        {
            case FrameWay.Live:
                if (scene.PaintsWholeView) PaintBars(width, height);
                else Gl.ClearAll(Bars);
                // The interface's picture blends in 8 bits in another order than drawing onto the
                // scene, a level off here and there: a frame made with it is not kept for patching.
                frame.DrawnOnScreen(width, height, exact: !plan.UiFromPicture);
                if (plan.RedrawUiPicture)
                {
                    ui.Bounds(widgetBounds);
                    uiLayer.Redraw(view, width, height, widgetBounds, drawInterface);
                }
                DrawBox(box, width, height, fromUiPicture: plan.UiFromPicture);
                break;
            case FrameWay.Patch:
                var boxes = ui.Damage.Boxes;
                if (boxes.Count > 0)
                {
                    frame.Begin(width, height);
                    for (int i = 0; i < boxes.Count; i++) DrawBox(boxes[i].Intersect(box), width, height, clear: true);
                    frame.End();
                }
                frame.Present();
                break;
            case FrameWay.Whole:
                frame.Begin(width, height);
                Gl.ClearAll(Bars);
                DrawBox(box, width, height);
                frame.End();
                frame.Present();
                break;
        }
        if (screenshot != null && screenshot.Due(secondsSinceFirstFrame, loop.Time.FrameCount))
        {
            screenshot.Take(loop.Log);
            if (options.TextReportPath is { } report) WriteTextReport(report);
            if (options.BareShotPath is { } bareShot)
            {
                ui.DrawsTexts = false;
                DrawPlain(width, height);
                ui.DrawsTexts = true;
                screenshot.TakeAlso(bareShot, loop.Log);
            }
            if (options.PlainShotPath is { } plainShot)
            {
                DrawPlain(width, height);
                screenshot.TakeAlso(plainShot, loop.Log);
            }
        }
        loop.Capture.FrameDrawn();
        if (frame.InWindow) ShowByCopy(secondsSinceFirstFrame, width, height);
        else Raylib.EndDrawing();
        if (screenshot != null && screenshot.DueShown(resized, secondsSinceFirstFrame)) screenshot.TakeShown(width, height, loop.Log);
    }

    void WriteTextReport(string path)
    {
        var texts = new List<SeenText>();
        ui.SeenTexts(texts);
        TextReport.Write(path, texts, loop.Log);
    }

    /// <summary>What EndDrawing does, with a copy in place of the swap: show, keep the frame rate, read input.</summary>
    void ShowByCopy(double frameStart, int width, int height)
    {
        show!.Show(width, height);
        if (appliedFrameRate > 0)
        {
            double left = 1.0 / appliedFrameRate - (clock.Elapsed.TotalSeconds - frameStart);
            if (left > 0) Raylib.WaitTime(left);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// This frame once more, as <c>--plain-render</c> draws it: every mesh, every widget, from
    /// scratch. The run ends with this frame, so nothing kept matters any more.
    /// </summary>
    void DrawPlain(int width, int height)
    {
        var plain = new SceneRenderer(shader, stillPicture: false);
        plain.Prepare(loop, view, width, height, blend);
        Gl.ClearAll(Bars);
        var box = PixelBox.Of(view);
        Raylib.BeginScissorMode(box.Left, box.Top, box.Width, box.Height);
        if (!ui.Hides(box)) plain.Draw(view, width, height);
        ui.Draw(loop, box);
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        plain.Dispose();
    }

    /// <summary>The window outside the view, where nothing else draws.</summary>
    void PaintBars(int width, int height)
    {
        int right = view.X + view.Width, bottom = view.Y + view.Height;
        if (view.X > 0) Raylib.DrawRectangle(0, 0, view.X, height, Bars);
        if (right < width) Raylib.DrawRectangle(right, 0, width - right, height, Bars);
        if (view.Y > 0) Raylib.DrawRectangle(0, 0, width, view.Y, Bars);
        if (bottom < height) Raylib.DrawRectangle(0, bottom, width, height - bottom, Bars);
    }

    /// <summary>
    /// The scene and the interface within a box of the view; <paramref name="clear"/> first wipes
    /// what was there. The interface comes from its own picture when <paramref name="fromUiPicture"/>.
    /// </summary>
    void DrawBox(PixelBox box, int width, int height, bool clear = false, bool fromUiPicture = false)
    {
        if (box.IsEmpty) return;
        Raylib.BeginScissorMode(box.Left, box.Top, box.Width, box.Height);
        if (!ui.Hides(box))
        {
            if (clear) Rlgl.ClearScreenBuffers();
            scene.Draw(view, width, height);
        }
        if (fromUiPicture) uiLayer.Draw();
        else ui.Draw(loop, box);
        Raylib.EndScissorMode();
    }

    void UpdateView()
    {
        var fitted = GameView.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (fitted == view) return;
        view = fitted;
        loop.Screen.Resize(view.Width, view.Height);
    }

    void ApplyPacing()
    {
        var (target, wantVsync) = Pacing.For(loop.Time.TargetFrameRate, loop.Time.VSyncCount > 0, placing.FrameCap, placing.Vsync, options.Uncapped);
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Raylib.SetTargetFPS(target <= 0 ? 0 : target);
        }
        if (wantVsync == vsync) return;
        vsync = wantVsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void Dispose()
    {
        placing.Save();
        audio?.Dispose();
        frame.Dispose();
        uiLayer.Dispose();
        scene.Dispose();
        shader.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
