/*
 * Turns each frame into a flat list of steps and then draws that list, or a range of it, through
 * rlgl. Collect must run first: it fills the list from the pipeline's cameras and keeps the
 * previous list, so that steps can be compared by index. Draw then walks the range, opening and
 * closing cameras and switching the depth mask as the steps ask. Sprites and particles end up in
 * Quad and meshes in DrawMesh; all their vertices pass through Emit, which turns them to Raylib's
 * handedness. The textures for glows and particles are generated on first use and kept in the
 * pass.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Quillmoor.Engine.Raylib;

/// <summary>
/// Draws what the render pipeline chose for each camera, in stack order: the first camera of a stack
/// clears to its background, later ones only clear depth. Per camera: opaque meshes with depth, then
/// sprites, transparent meshes and particles in draw order, depth-tested but not depth-writing.
/// Our world is left-handed (x right, y up, z into the screen); Raylib's is right-handed, so every
/// point goes through z -> -z on its way in. Textures are premultiplied, so everything draws in
/// premultiplied blending with premultiplied colours.
/// </summary>
public sealed class WorldPass : IStepPass
{
    /// <summary>
    /// Blend factors for glows: source and destination both count in full and are summed.
    /// </summary>
    private const int GlOne = 1, GlFuncAdd = 0x8006;

    private readonly Dictionary<ParticleShape, Rl.Texture2D> particleTextures = new();
    private Rl.Texture2D? glowTexture;
    /// <summary>
    /// The steps of the latest Collect. A step's Camera field is an index into this same list, so
    /// steps can't be reordered or removed without mending those indices.
    /// </summary>
    private List<WorldStep> steps = new();
    /// <summary>
    /// The steps of the Collect before, kept only for comparison and for their bounds; drawing
    /// never reads them.
    /// </summary>
    private List<WorldStep> last = new();

    public int Order => 0;

    public int Count => steps.Count;

    public int LastCount => last.Count;

    public int Cover => -1;

    public bool UsesDepth => true;

    /// <summary>
    /// The parameter hides the field of the same name, hence this.last. Only sprite steps are ever
    /// marked Bounded; for cameras, meshes and effects the result is false and the box is the
    /// default one. The index must lie within the chosen list.
    /// </summary>
    public bool TryGetBounds(int index, bool last, out Rect bounds)
    {
        var step = (last ? this.last : steps)[index];
        bounds = step.Screen;
        return step.Bounded;
    }

    /// <summary>
    /// Compares by position, not by identity: a step inserted at 3 moves the old step 4 to 5, and
    /// from there on neighbours are compared with each other. An index past the end of the previous
    /// list counts as changed.
    /// </summary>
    public bool SameAsLast(int index) => index < last.Count && steps[index].Equals(last[index]);

    /// <summary>
    /// A camera's own step clears depth, so drawing can begin there. Further in, it can begin only
    /// if the camera has no opaque meshes: otherwise their depth would be missing from the buffer
    /// and later steps would show through them.
    /// </summary>
    public bool CanStartAt(int index) =>
        steps[index].Kind == WorldStepKind.Camera || !steps[steps[index].Camera].Opaque;

    public void Draw(EngineRuntime runtime, RenderContext context)
    {
        Collect(runtime, context);
        Draw(context, 0, steps.Count);
    }

    /// <summary>
    /// Swapping before clearing keeps the previous steps in last and reuses the older list's
    /// storage. Each call moves the comparison on by one, so a second call in the same frame would
    /// compare that frame with itself.
    /// </summary>
    public void Collect(EngineRuntime runtime, RenderContext context)
    {
        (last, steps) = (steps, last);
        steps.Clear();
        foreach (var list in RenderPipeline.For(runtime).Frame) CollectCamera(list, context);
    }

    private void CollectCamera(CameraRenderList list, RenderContext context)
    {
        var camera = list.Camera;
        // Taken before the camera's step is added, so it is that step's own index, and the steps
        // that follow carry it as their Camera.
        int index = steps.Count;
        // The planes are clamped to give a usable depth range: a near plane of 0 becomes 0.01, and
        // near 5 with far 2 gives a far plane of 5.01.
        steps.Add(new WorldStep
        {
            Kind = WorldStepKind.Camera,
            Camera = index,
            Opaque = false,
            View = ToRaylib(camera),
            Near = (float)Math.Max(0.01, camera.NearClipPlane),
            Far = (float)Math.Max(camera.NearClipPlane + 0.01, camera.FarClipPlane),
            ClearsScreen = list.ClearsScreen,
            Background = list.ClearsScreen ? camera.BackgroundColor : default,
            Lighting = list.Lighting,
        });
        // Becomes true once a mesh has been added in the opaque phase; |= doesn't short-circuit,
        // so AddMesh still runs for the meshes after the first.
        bool opaque = false;
        foreach (var e in list.Opaque)
            if (e.Renderer is MeshRenderer mesh) opaque |= AddMesh(mesh, index, true, list.Lighting, context);
        // WorldStep is a struct and the list's indexer returns a copy, so the flag is written
        // through a span. The span is taken after the adds, since a growing list moves to a new
        // array.
        if (opaque) CollectionsMarshal.AsSpan(steps)[index].Opaque = true;
        foreach (var e in list.Transparent)
        {
            // The order of this list is the drawing order, as these steps write no depth that
            // could sort them. An effect without particles, or a renderer of another type, leaves
            // no step.
            switch (e.Renderer)
            {
                case SpriteRenderer sprite: AddSprite(sprite, index, camera, list.Lighting, context); break;
                case MeshRenderer mesh: AddMesh(mesh, index, false, list.Lighting, context); break;
                case VisualEffect effect when effect.Particles.Length > 0:
                    // Particles face the camera: its right and up go with the step.
                    steps.Add(new WorldStep { Kind = WorldStepKind.Effect, Camera = index, Renderer = effect, Q0 = camera.Right, Q1 = camera.Up });
                    break;
            }
        }
    }

    /// <summary>
    /// Adds one step, or none when the sprite has no picture, its texture can't be had, or its
    /// colour is fully transparent.
    /// </summary>
    private void AddSprite(SpriteRenderer sprite, int camera, Camera view, Lighting lighting, RenderContext context)
    {
        if (sprite.Sprite is not { } s) return;
        Span<Vector3> q = stackalloc Vector3[4];
        sprite.GetWorldCorners(view, q);
        // The whole texture's size on screen, from the drawn quad's (which shows the sprite's region).
        var p0 = view.WorldToScreenPoint(q[0]);
        // Corners 0 and 1 span the width, 0 and 3 the height, both measured in screen points.
        float quadW = Vector2.Distance(new(p0.X, p0.Y), Flat(view.WorldToScreenPoint(q[1])));
        float quadH = Vector2.Distance(new(p0.X, p0.Y), Flat(view.WorldToScreenPoint(q[3])));
        var region = s.Region;
        // Scales the region's size up to the texture's: a region 64 wide in a texture 256 wide,
        // drawn 100 wide, gives 400. An empty region keeps the quad's size, which avoids dividing
        // by zero.
        float drawnW = region.Width > 0 ? quadW * s.Texture.Width / region.Width : quadW;
        float drawnH = region.Height > 0 ? quadH * s.Texture.Height / region.Height : quadH;
        if (context.Textures.Get(s.Texture, drawnW, drawnH) is not { } texture) return;
        var color = sprite.GetDrawColor(view, lighting);
        // The glow's alpha is multiplied by this one when drawn, so at zero neither picture nor
        // glow would show.
        if (color.A <= 0) return;
        var (u0, vTop, u1, vBottom) = sprite.GetUv();
        var glow = sprite.DrawMaterial.Glow;
        // The 1.6 must match the halo's scale in DrawSprite; with a smaller one the halo would
        // reach outside the recorded box.
        bool bounded = TryProject(view, q, glow.A > 0 ? 1.6f : 1f, out var screen);
        // A figure stands on the ground at its pivot: what it draws below lies on the ground, not under it.
        bool standing = sprite.Billboard == BillboardMode.Upright && !view.Orthographic;
        // Ground and Eye take part in the comparison of steps, so they stay at their defaults for
        // a sprite that doesn't stand. Its drawing never reads them, and a moving camera position
        // then doesn't mark it as changed through them.
        steps.Add(new WorldStep
        {
            Kind = WorldStepKind.Sprite,
            Camera = camera,
            Renderer = sprite,
            Texture = texture.Id,
            Q0 = q[0], Q1 = q[1], Q2 = q[2], Q3 = q[3],
            Uv = new Vector4(u0, vTop, u1, vBottom),
            Color = color,
            Glow = glow,
            Screen = screen,
            Bounded = bounded,
            Standing = standing,
            Ground = standing ? sprite.Transform.Position.Y : 0f,
            Eye = standing ? view.Position : default,
        });
    }

    // The screen box of a quad grown about its centre (a glow's halo), or false when a corner is
    // not in front of a perspective camera.
    private static bool TryProject(Camera view, ReadOnlySpan<Vector3> q, float grow, out Rect screen)
    {
        var center = (q[0] + q[2]) * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = view.WorldToScreenPoint(center + (q[i] - center) * grow);
            // The projection divides by depth, so a corner at or behind the near plane would land
            // at a meaningless place and spoil the box.
            if (!view.Orthographic && p.Z <= view.NearClipPlane)
            {
                screen = default;
                return false;
            }
            min = Vector2.Min(min, Flat(p));
            max = Vector2.Max(max, Flat(p));
        }
        screen = Rect.FromMinMax(min, max);
        // On this failure the box still holds the non-finite values, so it may be used only when
        // the result is true.
        return float.IsFinite(screen.Width) && float.IsFinite(screen.Height);
    }

    /// <summary>
    /// Returns true in every case; CollectCamera folds that into the camera's Opaque flag.
    /// </summary>
    private bool AddMesh(MeshRenderer mesh, int camera, bool opaque, Lighting lighting, RenderContext context)
    {
        var material = mesh.DrawMaterial;
        // 0 means no texture: the mesh still gets its step and is drawn in its face colours.
        uint texture = 0;
        if (material.MainTexture is { } source && context.Textures.Get(source) is { } t) texture = t.Id;
        // DrawMesh reads the matrix, tiling and colours from the renderer itself; the copies here
        // let a comparison notice a change. Glow serves as a flag for a lit material and draws no
        // glow.
        steps.Add(new WorldStep
        {
            Kind = WorldStepKind.Mesh,
            Camera = camera,
            Opaque = opaque,
            Renderer = mesh,
            Texture = texture,
            Matrix = mesh.Transform.LocalToWorldMatrix,
            Tiling = material.TextureTiling,
            // The face colours follow from the tint, whether it is lit, the light and the matrix.
            Color = material.DrawTint,
            Glow = material.Lit ? Color.White : default,
            Lighting = lighting,
        });
        return true;
    }

    /// <summary>
    /// Draws the steps from (inclusive) to to (exclusive) of the latest Collect. An empty range
    /// returns before touching any render state. A range that begins inside a camera should begin
    /// where CanStartAt allows it.
    /// </summary>
    public void Draw(RenderContext context, int from, int to)
    {
        if (from >= to) return;
        // rlgl queues vertices and draws them later, so what is already queued must go out before
        // the blending and culling change under it.
        Rl.Rlgl.DrawRenderBatchActive();
        // Mirroring z reverses the winding of triangles, which is what culling goes by; with
        // culling off both sides are drawn.
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.AlphaPremultiply);
        // The camera now open, by step index; -1 for none. The flag below mirrors the depth mask,
        // so the mask is switched only where it has to change.
        int open = -1;
        bool writing = false;
        try
        {
            for (int i = from; i < to; i++)
            {
                var step = steps[i];
                // The second test matters when the range starts inside a camera. With a camera at
                // 0 and sprites at 1 and 2, drawing 1 to 3 opens camera 0 without clearing and
                // then draws both sprites.
                if (step.Kind == WorldStepKind.Camera || step.Camera != open)
                {
                    if (open >= 0) EndCamera();
                    open = step.Camera;
                    BeginCamera(steps[open], clear: step.Kind == WorldStepKind.Camera);
                    writing = true;
                    if (step.Kind == WorldStepKind.Camera) continue;
                }
                // Opaque meshes write depth; what follows them is only tested against it.
                if (writing != step.Opaque)
                {
                    // Flushed first, or the queued vertices would be drawn under the new mask.
                    Rl.Rlgl.DrawRenderBatchActive();
                    if (step.Opaque) Rl.Rlgl.EnableDepthMask();
                    else Rl.Rlgl.DisableDepthMask();
                    writing = step.Opaque;
                }
                switch (step.Kind)
                {
                    case WorldStepKind.Sprite: DrawSprite(step); break;
                    case WorldStepKind.Mesh: DrawMesh((MeshRenderer)step.Renderer!, step.Texture, steps[open].Lighting); break;
                    case WorldStepKind.Effect: DrawEffect((VisualEffect)step.Renderer!, step.Q0, step.Q1); break;
                }
            }
            if (open >= 0) EndCamera();
        }
        finally
        {
            // Runs after an exception too. The flush comes first so that queued vertices still get
            // this pass's state; after it fixed values are set, not those found on entry.
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.SetBlendMode(Rl.BlendMode.Alpha);
            Rl.Rlgl.EnableDepthMask();
            Rl.Rlgl.DisableDepthTest();
            Rl.Rlgl.EnableBackfaceCulling();
            Rl.Rlgl.SetClipPlanes(0.01, 1000.0);
        }
    }

    /// <summary>
    /// Serves directions as well as points, since it only flips a sign and adds no offset.
    /// </summary>
    private static Vector3 In(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// For an orthographic camera Raylib reads FovY as the height of the view in world units, while
    /// OrthographicSize is half of it: a size of 5 gives 10.
    /// </summary>
    private static Rl.Camera3D ToRaylib(Camera camera)
    {
        var pos = camera.Position;
        return new Rl.Camera3D
        {
            Position = In(pos),
            Target = In(pos + camera.Forward),
            Up = In(camera.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? Rl.CameraProjection.Orthographic : Rl.CameraProjection.Perspective,
        };
    }

    // A camera's step clears (the screen for the first of a stack, else only depth); a draw that
    // begins after it, inside a camera without opaque meshes, starts on a depth buffer already clear.
    private static void BeginCamera(in WorldStep camera, bool clear)
    {
        if (clear && camera.ClearsScreen)
        {
            Rl.Raylib.ClearBackground(RenderContext.ToRaylib(camera.Background));
        }
        else if (clear)
        {
            // Depth only: the colour below stays.
            Rl.Rlgl.ColorMask(false, false, false, false);
            // This call clears colour and depth together; the colour mask is what limits it to
            // depth.
            Rl.Rlgl.ClearScreenBuffers();
            Rl.Rlgl.ColorMask(true, true, true, true);
        }
        // Must come before BeginMode3D, which builds the projection from the planes set at that
        // time.
        Rl.Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Rl.Raylib.BeginMode3D(camera.View);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableDepthMask();
    }

    private static void EndCamera()
    {
        // The flush comes before the mask goes back on, so queued transparent steps don't write
        // depth. The mask must be on again for the next camera, because clearing depth obeys it.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Raylib.EndMode3D();
    }

    private static void Emit(Vector3 p, float u, float v)
    {
        // rlgl gives a vertex the texture coordinate and colour current when it is added, so this
        // has to precede Vertex3f.
        Rl.Rlgl.TexCoord2f(u, v);
        var q = In(p);
        Rl.Rlgl.Vertex3f(q.X, q.Y, q.Z);
    }

    /// <summary>
    /// Premultiplied to suit both blend modes in use: in the additive one, alpha takes effect only
    /// through the colour already scaled by it.
    /// </summary>
    private static void SetColor(Color c)
    {
        var rc = RenderContext.ToRaylibPremultiplied(c);
        Rl.Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
    }

    /// <summary>
    /// Expects the corners as bottom left, bottom right, top right, top left; the texture
    /// coordinates below are paired with them on that basis.
    /// </summary>
    private static void Quad(uint texture, ReadOnlySpan<Vector3> q, Color color, float u0, float vTop, float u1, float vBottom)
    {
        // Flushes the batch if four more vertices wouldn't fit, so a quad isn't split between two
        // batches.
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture);
        Rl.Rlgl.Begin((int)Rl.DrawMode.Quads);
        SetColor(color);
        Rl.Rlgl.Normal3f(0, 0, 1);
        Emit(q[3], u0, vTop);
        Emit(q[0], u0, vBottom);
        Emit(q[1], u1, vBottom);
        Emit(q[2], u1, vTop);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    // A quad, or for a standing picture its part above the ground and the part below laid on it.
    private static void Stand(in WorldStep step, uint texture, ReadOnlySpan<Vector3> q, Color color, float u0, float vTop, float u1, float vBottom)
    {
        Span<Vector3> upper = stackalloc Vector3[4];
        Span<Vector3> lower = stackalloc Vector3[4];
        if (!step.Standing || !StandingQuad.Split(q, step.Ground, step.Eye, upper, lower, out float split))
        {
            Quad(texture, q, color, u0, vTop, u1, vBottom);
            return;
        }
        // split is the share of the height, from the bottom edge, that lies below the ground. With
        // vTop 0, vBottom 1 and split 0.25 the cut is at 0.75: the upper part shows 0 to 0.75, the
        // lower 0.75 to 1.
        float v = vBottom + (vTop - vBottom) * split;
        Quad(texture, upper, color, u0, vTop, u1, v);
        Quad(texture, lower, color, u0, v, u1, vBottom);
    }

    private void DrawSprite(in WorldStep step)
    {
        ReadOnlySpan<Vector3> q = [step.Q0, step.Q1, step.Q2, step.Q3];
        var uv = step.Uv;
        var color = step.Color;
        Stand(step, step.Texture, q, color, uv.X, uv.Y, uv.Z, uv.W);

        var glow = step.Glow;
        if (glow.A <= 0) return;
        // A glow brightens the figure's own pixels and lays a soft halo round it: premultiplied, added as it is.
        Rl.Rlgl.DrawRenderBatchActive();
        // The factors are set first because switching to Custom is what applies them.
        Rl.Rlgl.SetBlendFactors(GlOne, GlOne, GlFuncAdd);
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.Custom);
        // Multiplying by the sprite's alpha makes the glow fade with it: a glow of 0.8 on a sprite
        // at 0.5 is drawn at 0.4, and its halo at 0.2.
        Stand(step, step.Texture, q, glow with { A = glow.A * color.A }, uv.X, uv.Y, uv.Z, uv.W);
        var center = (q[0] + q[2]) * 0.5f;
        Span<Vector3> halo = stackalloc Vector3[4];
        for (int i = 0; i < 4; i++) halo[i] = center + (q[i] - center) * 1.6f;
        Stand(step, GlowTexture().Id, halo, glow with { A = 0.5f * glow.A * color.A }, 0, 0, 1, 1);
        // Sends the glow out while additive blending still holds, then restores the mode that the
        // following steps count on.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetBlendMode(Rl.BlendMode.AlphaPremultiply);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>
    /// Positions are a plain triangle list, three entries to a face, with normals and uvs under the
    /// same indices. A face gets one flat colour from the normal of its first vertex. The world
    /// matrix is applied here, before Emit flips z.
    /// </summary>
    private static void DrawMesh(MeshRenderer mesh, uint texture, Lighting lighting)
    {
        var geometry = mesh.Geometry;
        var tiling = mesh.DrawMaterial.TextureTiling;
        var m = mesh.Transform.LocalToWorldMatrix;
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var uvs = geometry.Uvs;

        Rl.Rlgl.SetTexture(texture);
        for (int i = 0; i < positions.Count; i += 3)
        {
            Rl.Rlgl.CheckRenderBatchLimit(3);
            Rl.Rlgl.Begin((int)Rl.DrawMode.Triangles);
            SetColor(mesh.GetFaceColor(normals[i], lighting));
            for (int k = 0; k < 3; k++)
            {
                var uv = uvs[i + k] * tiling;
                Emit(Vector3.Transform(positions[i + k], m), uv.X, uv.Y);
            }
            Rl.Rlgl.End();
        }
        Rl.Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Builds a quad for each visible particle from two half-axes, a across and b along, in the
    /// plane of the camera's right and up. These axes were stored by Collect, while the particles
    /// are read at drawing time, hence the second check for none.
    /// </summary>
    private void DrawEffect(VisualEffect effect, Vector3 right, Vector3 up)
    {
        var particles = effect.Particles;
        if (particles.Length == 0) return;
        var tint = effect.DrawMaterial.DrawTint;
        var shape = effect.Shape;
        uint texture = ParticleTexture(shape).Id;
        Span<Vector3> q = stackalloc Vector3[4];
        foreach (ref readonly var p in particles)
        {
            var color = p.Color * tint;
            if (color.A <= 0) continue;
            float half = p.Size * 0.5f;
            Vector3 a, b;
            switch (shape)
            {
                case ParticleShape.Streak:
                {
                    // Along the motion as seen on screen, a fifth as wide as long.
                    var v = p.Velocity;
                    // Drops the part of the motion towards or away from the camera. When almost
                    // nothing is left the streak points up, since normalising a zero vector gives
                    // NaN.
                    var onScreen = new Vector2(Vector3.Dot(v, right), Vector3.Dot(v, up));
                    var dir = onScreen.LengthSquared() > 1e-8f ? Vector2.Normalize(onScreen) : Vector2.UnitY;
                    // a is perpendicular to the motion. For a Size of 1 the quad is 0.2 wide and 3
                    // long.
                    a = (right * -dir.Y + up * dir.X) * (half * 0.2f);
                    b = (right * dir.X + up * dir.Y) * half * 3f;
                    break;
                }
                case ParticleShape.Cloud:
                {
                    // Flat clouds keep level: no spin, twice as wide as high.
                    a = right * half;
                    // The same two-to-one shape as the cloud's 256 by 128 texture, so its puffs
                    // stay round.
                    b = up * (half * 0.5f);
                    break;
                }
                case ParticleShape.Petal:
                {
                    // Rotation is in degrees. The axes are turned first and scaled after, so the
                    // round texture becomes an ellipse that spins as a whole.
                    float r = p.Rotation * MathF.PI / 180f;
                    var x = right * MathF.Cos(r) + up * MathF.Sin(r);
                    var y = up * MathF.Cos(r) - right * MathF.Sin(r);
                    a = x * half;
                    b = y * (half * 0.55f);
                    break;
                }
                default:
                {
                    float r = p.Rotation * MathF.PI / 180f;
                    a = (right * MathF.Cos(r) + up * MathF.Sin(r)) * half;
                    b = (up * MathF.Cos(r) - right * MathF.Sin(r)) * half;
                    break;
                }
            }
            // The corner order that Quad expects, beginning at the bottom left.
            q[0] = p.Position - a - b;
            q[1] = p.Position + a - b;
            q[2] = p.Position + a + b;
            q[3] = p.Position - a + b;
            Quad(texture, q, color, 0, 0, 1, 1);
        }
    }

    private Rl.Texture2D GlowTexture() => glowTexture ??= Radial(64, 0f);

    private Rl.Texture2D ParticleTexture(ParticleShape shape)
    {
        if (particleTextures.TryGetValue(shape, out var t)) return t;
        // A shape not listed here gets a plain white square, so the lookup doesn't fail.
        t = shape switch
        {
            ParticleShape.Dot => Radial(32, 0.45f),
            ParticleShape.Petal => Radial(32, 0.7f),
            ParticleShape.Glow => Radial(64, 0f),
            ParticleShape.Sparkle => Star(32),
            ParticleShape.Cloud => CloudTexture(256, 128),
            _ => Solid(),
        };
        particleTextures[shape] = t;
        return t;
    }

    /// <summary>
    /// density is the share of the radius that stays fully white before the fade. At size 32 and
    /// 0.45 that is 7.2 of 16 pixels. The image is freed once uploaded, or if the upload throws.
    /// </summary>
    private static Rl.Texture2D Radial(int size, float density)
    {
        var image = Rl.Raylib.GenImageGradientRadial(size, size, density, Rl.Color.White, new Rl.Color(255, 255, 255, 0));
        try { return Premultiplied(ref image); }
        finally { Rl.Raylib.UnloadImage(image); }
    }

    private static Rl.Texture2D Premultiplied(ref Rl.Image image)
    {
        // Changes the image in place, hence the ref; the caller still has to unload it. Without
        // this step a white pixel of alpha 0 would add full white under premultiplied blending.
        Rl.Raylib.ImageAlphaPremultiply(ref image);
        return Rl.Raylib.LoadTextureFromImage(image);
    }

    private static Rl.Texture2D Solid()
    {
        // Opaque white is the same premultiplied or not, so that step is left out.
        var image = Rl.Raylib.GenImageColor(4, 4, Rl.Color.White);
        try { return Rl.Raylib.LoadTextureFromImage(image); }
        finally { Rl.Raylib.UnloadImage(image); }
    }

    // Round puffs on a flat base, white inside an ink rim, with a pixel of soft edge; the effect's colour tints the white.
    private static Rl.Texture2D CloudTexture(int width, int height)
    {
        var image = Rl.Raylib.GenImageColor(width, height, new Rl.Color(255, 255, 255, 0));
        try
        {
            // In units of the height: centres, radii, the base line.
            ReadOnlySpan<(float X, float Y, float R)> raw = [(0.22f, 0.62f, 0.17f), (0.40f, 0.44f, 0.24f), (0.62f, 0.40f, 0.27f), (0.80f, 0.60f, 0.16f), (0.50f, 0.66f, 0.2f)];
            var puffs = new (Vector2 C, float R)[raw.Length];
            // X is given as a share of the width and doubled into units of the height, which holds
            // for a texture twice as wide as high: 0.22 becomes 0.44.
            for (int i = 0; i < raw.Length; i++) puffs[i] = (new Vector2(raw[i].X * 2, raw[i].Y), raw[i].R);
            const float Base = 0.8f;
            // The rim is 4 pixels thick and the soft edge 1.8 pixels wide.
            float rim = 4f / height, soft = 1.8f / height;
            var corners = CloudCorners(puffs, Base);
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    // Takes the pixel's centre and divides both axes by the height, so circles
                    // stay round. Y grows downwards.
                    var p = new Vector2((x + 0.5f) / height, (y + 0.5f) / height);
                    // Signed distance to the outline (negative inside).
                    float d = float.MaxValue;
                    // The smallest distance joins the puffs into one shape; the maximum after it
                    // cuts that shape off at the base line.
                    foreach (var (c, r) in puffs) d = MathF.Min(d, Vector2.Distance(p, c) - r);
                    d = MathF.Max(d, p.Y - Base);
                    // Half covered on the outline itself, full from 0.9 pixels inside and nothing
                    // from 0.9 pixels outside.
                    float alpha = Math.Clamp(0.5f - d / soft, 0f, 1f);
                    if (alpha <= 0) continue;
                    // Ink on the rim, white within: the rim is measured to the outline itself, so no ink
                    // runs inwards from the notches where two puffs meet.
                    float inside = d >= 0 ? 0f : CloudDepth(p, puffs, corners, Base);
                    // Full ink down to 3.1 pixels below the outline, half at 4, none from 4.9.
                    float ink = Math.Clamp((rim - inside) / soft + 0.5f, 0f, 1f);
                    byte v = (byte)(255 - ink * (255 - 78));
                    Rl.Raylib.ImageDrawPixel(ref image, x, y, new Rl.Color(v, v, (byte)Math.Min(255, v + 4), (byte)(alpha * 255)));
                }
            }
            return Premultiplied(ref image);
        }
        finally { Rl.Raylib.UnloadImage(image); }
    }

    /// <summary>
    /// Tells whether a point is covered by a puff other than those skipped, and so is not on the
    /// visible outline. The small margin keeps a point lying on another circle from counting as
    /// covered through rounding. The default of -1 matches no index.
    /// </summary>
    private static bool InOtherPuff(Vector2 q, (Vector2 C, float R)[] puffs, int skip, int skip2 = -1)
    {
        for (int j = 0; j < puffs.Length; j++)
            if (j != skip && j != skip2 && Vector2.Distance(q, puffs[j].C) < puffs[j].R - 1e-4f) return true;
        return false;
    }

    // The points where two puffs' circles cross on the outline: the ends of its arcs.
    private static List<Vector2> CloudCorners((Vector2 C, float R)[] puffs, float baseLine)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i < puffs.Length; i++)
            for (int j = i + 1; j < puffs.Length; j++)
            {
                var (a, ra) = puffs[i];
                var (b, rb) = puffs[j];
                float dist = Vector2.Distance(a, b);
                // Circles that are apart, just touch, or lie one within the other have no corner
                // here. This also catches equal centres, before the division by the distance.
                if (dist >= ra + rb || dist <= MathF.Abs(ra - rb)) continue;
                // along runs from the first centre to the chord through both crossings, off from
                // there to each crossing. Two radii of 5 at distance 6 give 3 and 4. The maximum
                // guards the root against a slightly negative rounding result.
                float along = (dist * dist + ra * ra - rb * rb) / (2 * dist), off = MathF.Sqrt(MathF.Max(0, ra * ra - along * along));
                var axis = (b - a) / dist;
                var mid = a + axis * along;
                foreach (var q in new[] { mid + new Vector2(-axis.Y, axis.X) * off, mid - new Vector2(-axis.Y, axis.X) * off })
                    if (q.Y <= baseLine && !InOtherPuff(q, puffs, i, j)) corners.Add(q);
            }
        return corners;
    }

    // How far a point inside the cloud lies from its outline: the base line, the nearest point of a
    // circle's arc that shows, or an arc's end.
    private static float CloudDepth(Vector2 p, (Vector2 C, float R)[] puffs, List<Vector2> corners, float baseLine)
    {
        // Expects a point inside the cloud, so the distance to the base line is positive and
        // serves as the first candidate.
        float best = baseLine - p.Y;
        for (int i = 0; i < puffs.Length; i++)
        {
            var (c, r) = puffs[i];
            float dist = Vector2.Distance(p, c);
            // At the very centre there is no direction in which to project, so this circle is
            // passed over.
            if (dist < 1e-6f) continue;
            var q = c + (p - c) * (r / dist);
            // The projected point counts only where its arc shows. The absolute value is needed
            // because the point may lie outside this circle while inside another.
            if (q.Y <= baseLine && !InOtherPuff(q, puffs, i)) best = MathF.Min(best, MathF.Abs(dist - r));
        }
        // Where the nearest point of a circle is hidden under another puff, the nearest visible
        // one can be the end of an arc.
        foreach (var q in corners) best = MathF.Min(best, Vector2.Distance(p, q));
        return best;
    }

    private static Rl.Texture2D Star(int size)
    {
        // Two crossed soft bars over a small bright core.
        var image = Rl.Raylib.GenImageColor(size, size, new Rl.Color(255, 255, 255, 0));
        try
        {
            float c = (size - 1) / 2f;
            for (int y = 0; y < size; y++)
            {
                for (int x = 0; x < size; x++)
                {
                    // Distances from the centre as a share of the half size: 0 in the middle, 1 at
                    // the border.
                    float dx = MathF.Abs(x - c) / c, dy = MathF.Abs(y - c) / c;
                    // Each bar fades evenly along its length and is gone at an eighth of the half
                    // size across it.
                    float bar = MathF.Max(MathF.Max(0, 1 - dx) * MathF.Max(0, 1 - dy * 8), MathF.Max(0, 1 - dy) * MathF.Max(0, 1 - dx * 8));
                    float core = MathF.Max(0, 1 - MathF.Sqrt(dx * dx + dy * dy) * 3);
                    // The stronger of bar and core wins, so they don't add up. At size 32 the four
                    // middle pixels get 220 from the core, and the corners get 0.
                    int alpha = (int)Math.Clamp(MathF.Max(bar, core) * 255f, 0, 255);
                    Rl.Raylib.ImageDrawPixel(ref image, x, y, new Rl.Color(255, 255, 255, alpha));
                }
            }
            return Premultiplied(ref image);
        }
        finally { Rl.Raylib.UnloadImage(image); }
    }
}
