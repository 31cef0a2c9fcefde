/*
 * Times the same picture drawn two ways in one window and prints the frame times and their ratio.
 * Run opens the window, builds a still scene and draws one toolkit frame, whose draw list RawQuads
 * then copies into ready-made raylib calls. After a warm-up, rounds of toolkit frames, raw frames
 * and scene frames without drawing follow each other, each timed by Repeat. The order matters: the
 * window must be open before the renderer is made, and the list must be filled before RawQuads
 * reads it.
 */
using System.Diagnostics;
using System.Numerics;
using FrogWords.Desktop.Hosting;
using FrogWords.Desktop.Rendering;
using FrogWords.Engine.Graphics;
using FrogWords.Engine.Scenes;
using FrogWords.Engine.Toolkit;
using Raylib_cs;
using EngineColor = FrogWords.Engine.Graphics.Color;
using EngineTexture = FrogWords.Engine.Graphics.Texture2D;

namespace FrogWords.Bench;

/// <summary>
/// Cost of a window frame that shows 2,000 sprites and 200 labels through the toolkit (scene frame,
/// draw list, renderer) against raw raylib drawing the same quads with DrawTexturePro, in one window,
/// in alternating rounds so both meet the same machine state.
/// </summary>
internal static class DrawBench
{
    private const int Sprites = 2000;
    private const int Labels = 200;
    private const int WindowWidth = 1280;
    private const int WindowHeight = 800;
    private const int WarmUpFrames = 60;
    private const int Rounds = 5;
    private const int FramesPerRound = 60;

    public static void Run(BenchDisplay display)
    {
        // A null answer means a window can be opened. Otherwise the reason is printed and the
        // method returns normally, so the figures after this one still run.
        var noDisplay = DisplayCheck.WhyNoDisplay();
        if (noDisplay is not null)
        {
            Console.WriteLine($"draw: not measured, {noDisplay} (display {display.Display})");
            return;
        }

        // Set before InitWindow, so raylib's start-up messages do not mix with the figures on
        // standard output.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Frog Words bench");
        try
        {
            using var renderer = new DrawListRenderer();
            var scene = BuildScene();
            scene.Screen.Resize(WindowWidth, WindowHeight);
            // Taken once for the starting size and used by both sides, so their quads land on the
            // same window pixels.
            var mapping = new ScreenMapping(WindowWidth, WindowHeight, scene.Screen.PixelScale);
            var list = UiSystem.Of(scene).DrawList;

            void ToolkitFrame()
            {
                scene.RunFrame(1f / 60f);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Render(list, mapping);
                Raylib.EndDrawing();
            }

            // RunFrame has to fill the draw list before it can be copied. The copy is a snapshot,
            // which stays right because nothing in the scene moves.
            ToolkitFrame();
            var raw = RawQuads.From(list, renderer.Textures, mapping);

            void RawFrame()
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                raw.Draw();
                Raylib.EndDrawing();
            }

            // Both paths run untimed first, so that JIT compilation and first-use work stay out of
            // the figures.
            Repeat(ToolkitFrame, WarmUpFrames);
            Repeat(RawFrame, WarmUpFrames);
            var toolkit = TimeSpan.Zero;
            var plain = TimeSpan.Zero;
            var listOnly = TimeSpan.Zero;
            for (var round = 0; round < Rounds; round++)
            {
                toolkit += Repeat(ToolkitFrame, FramesPerRound);
                plain += Repeat(RawFrame, FramesPerRound);
                // This work is also part of ToolkitFrame, so its figure is a share of the toolkit
                // time and must not be added to it.
                listOnly += Repeat(() => scene.RunFrame(1f / 60f), FramesPerRound);
            }

            // Each variant runs 5 x 60 = 300 timed frames; the divisor must follow the loop above.
            var frames = Rounds * FramesPerRound;
            var toolkitMs = toolkit.TotalMilliseconds / frames;
            var rawMs = plain.TotalMilliseconds / frames;
            Console.WriteLine($"draw-scene: {Sprites} sprites, {Labels} labels, {raw.Count} quads, window {WindowWidth} x {WindowHeight}");
            Console.WriteLine($"draw-toolkit-frame-ms: {toolkitMs:F3}");
            Console.WriteLine($"draw-raw-raylib-frame-ms: {rawMs:F3}");
            // Above 1 the toolkit is slower: 3 ms against 2 ms prints 1.50.
            Console.WriteLine($"draw-ratio: {toolkitMs / rawMs:F2}");
            Console.WriteLine($"draw-toolkit-scene-frame-ms: {listOnly.TotalMilliseconds / frames:F3} (scene frame and draw list alone, no GL)");
        }
        finally
        {
            // The renderer is declared inside the try, so it is disposed before this closes the
            // window and its GL context.
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Returns the total for all the calls, not a mean; the caller divides. Any wait inside
    /// EndDrawing counts too.
    /// </summary>
    private static TimeSpan Repeat(Action frame, int count)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < count; i++)
        {
            frame();
        }

        return clock.Elapsed;
    }

    private static Scene BuildScene()
    {
        var scene = new Scene(new SceneServices());
        var atlas = BenchAtlas();
        var root = new SceneObject("Bench", scene);
        root.AddComponent<Panel>();
        string[] names = ["leaf", "jug", "bird", "stone"];
        for (var i = 0; i < Sprites; i++)
        {
            var node = new SceneObject("Sprite " + i, root);
            // 50 columns by 40 rows: sprite 51 is in column 1, row 1, at (-1104, -664). The steps
            // of 46 and 36 are smaller than the 56-unit sprites, so neighbours overlap.
            node.Transform.LocalPosition = new Vector3(-1150f + ((i % 50) * 46f), -700f + ((i / 50) * 36f), 0f);
            var sprite = node.AddComponent<SpriteWidget>();
            sprite.Atlas = atlas;
            sprite.SpriteName = names[i % names.Length];
            sprite.SetDimensions(56, 56);
            // Four names against seven depths share no factor, so all 28 pairings occur before the
            // pattern repeats.
            sprite.Depth = i % 7;
        }

        for (var i = 0; i < Labels; i++)
        {
            var node = new SceneObject("Label " + i, root);
            // 10 columns by 20 rows, spread over the same area as the sprites.
            node.Transform.LocalPosition = new Vector3(-1100f + ((i % 10) * 230f), -650f + ((i / 10) * 70f), 0f);
            var label = node.AddComponent<Label>();
            label.Text = "word " + i;
            label.FontSize = 36;
            label.SetDimensions(220, 60);
            label.Color = EngineColor.White;
            label.Depth = 10;
        }

        return scene;
    }

    /// <summary>
    /// Paints four 64-pixel cells, each a coloured disc on a transparent ground, so no image file
    /// is needed.
    /// </summary>
    private static SpriteAtlas BenchAtlas()
    {
        const int Size = 128;
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Four bytes per pixel, row by row: x = 1, y = 2 starts at (2 x 128 + 1) x 4 =
                // 1028.
                var i = ((y * Size) + x) * 4;
                // Cells count 0 to 3 across, then down: x = 70, y = 10 gives 0 x 2 + 1 = 1.
                var cell = ((y / 64) * 2) + (x / 64);
                var dx = (x % 64) - 32;
                var dy = (y % 64) - 32;
                // Squared distance from the cell's centre, so the disc has a radius of 30 and
                // keeps a clear margin inside its cell.
                var inside = (dx * dx) + (dy * dy) < 900;
                // The colours stay within a byte up to the last cell: cell 3 gives 210, 110, 200.
                pixels[i] = (byte)(60 + (cell * 50));
                pixels[i + 1] = (byte)(200 - (cell * 30));
                pixels[i + 2] = (byte)(80 + (cell * 40));
                pixels[i + 3] = inside ? (byte)255 : (byte)0;
            }
        }

        var atlas = new SpriteAtlas("bench", new EngineTexture("bench-atlas", Size, Size, pixels));
        // These names must match the list in BuildScene, which picks sprites by name.
        atlas.Add("leaf", new RectF(0f, 0f, 64f, 64f));
        atlas.Add("jug", new RectF(64f, 0f, 64f, 64f));
        atlas.Add("bird", new RectF(0f, 64f, 64f, 64f));
        atlas.Add("stone", new RectF(64f, 64f, 64f, 64f));
        return atlas;
    }

    /// <summary>The toolkit's quads turned once into plain DrawTexturePro calls, the way a hand-written raylib page draws.</summary>
    private sealed class RawQuads
    {
        private readonly List<(Raylib_cs.Texture2D Texture, Rectangle Source, Rectangle Destination, Raylib_cs.Color Tint)> _quads = [];

        public int Count => _quads.Count;

        public static RawQuads From(DrawList list, GpuTextureCache textures, ScreenMapping mapping)
        {
            var raw = new RawQuads();
            foreach (var command in list.Commands)
            {
                // Other command kinds and quads without a texture are left out, so Count is the
                // number of calls Draw makes.
                if (command.Kind != DrawCommandKind.Quad || command.Texture is not { } texture)
                {
                    continue;
                }

                // Wraps the id from the renderer's texture cache instead of uploading a copy;
                // RawQuads does not own or unload it.
                var gpu = new Raylib_cs.Texture2D
                {
                    Id = textures.Resolve(texture),
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                // Two opposite corners are enough only for upright rectangles; a rotated quad
                // would lose its angle here.
                var topLeft = mapping.ToWindow(command.P3);
                var bottomRight = mapping.ToWindow(command.P1);
                // V is turned over because raylib measures the source from the top. With a
                // 128-pixel texture, U from 0 to 0.5 and V from 0.5 to 1 give x 0, y 0, width 64,
                // height 64.
                var source = new Rectangle(
                    command.Uv0.X * texture.Width,
                    (1f - command.Uv3.Y) * texture.Height,
                    (command.Uv1.X - command.Uv0.X) * texture.Width,
                    (command.Uv3.Y - command.Uv0.Y) * texture.Height);
                var destination = new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
                var color = command.Color;
                // The cast drops the fraction, so a channel of 0.5 becomes 127; channels are
                // expected within 0 to 1.
                raw._quads.Add((gpu, source, destination, new Raylib_cs.Color((byte)(color.R * 255f), (byte)(color.G * 255f), (byte)(color.B * 255f), (byte)(color.A * 255f))));
            }

            return raw;
        }

        public void Draw()
        {
            foreach (var (texture, source, destination, tint) in _quads)
            {
                // With a zero origin and no rotation, the destination's top-left corner is used as
                // it stands.
                Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, tint);
            }
        }
    }
}
