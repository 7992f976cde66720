/*
 * Save flattens a captured world frame and its UI rectangles into one untagged binary stream, and
 * Load walks that stream in the same order to rebuild both. Nothing in the file names a field: a
 * value is known only by its position, and lists and arrays carry their count in front. The small
 * helpers come in pairs, a writer and a reader of the same name, which fix the layout of matrices,
 * vectors and colours. A field added, moved or retyped on one side therefore has to change on the
 * other too.
 */
using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Raylib.Rendering;
using Stockyard.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using UiColor = Stockyard.Platform.UI.Color;

namespace Stockyard.FrameBench;

/// <summary>
/// A captured frame written to a file, so a process of its own (a bare Raylib-cs window with none
/// of the game loaded) can replay it: the memory figure's reference. Meshes are named by shape
/// and detail and made again from the primitives; each picture, the font atlas and the shadow
/// picture come back as blank textures of the same size, which hold as much memory as the real
/// ones. Plain binary, read back by the same build that wrote it.
/// </summary>
internal static class ReplayFile
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so a hex dump of the file begins 31 46 52 53, which
    /// reads "1FRS".
    /// </summary>
    private const int Magic = 0x53524631; // "SRF1"

    /// <summary>
    /// An existing file at the path is overwritten. Each Write picks its width from the static type
    /// of its argument, so retyping a frame field from float to double would shift everything read
    /// after it.
    /// </summary>
    public static void Save(string path, WorldFrameCapture frame, IReadOnlyList<UiQuad> ui)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Magic);
        w.Write(frame.Width);
        w.Write(frame.Height);
        Matrix(w, frame.View);
        Matrix(w, frame.Projection);
        Vec3(w, frame.CameraPosition);
        Vec3(w, frame.CameraForward);
        var l = frame.Light;
        Vec3(w, l.SunDirection);
        Colour(w, l.SunColor);
        w.Write(l.SunIntensity);
        w.Write(l.SunWrap);
        Colour(w, l.SkyAmbient);
        Colour(w, l.GroundAmbient);
        w.Write(l.FogEnabled);
        Colour(w, l.FogColor);
        w.Write(l.FogDensity);
        w.Write(l.FogStart);
        Colour(w, frame.Clear);
        w.Write(frame.Batches.Count);
        foreach (var b in frame.Batches)
        {
            // Shape and detail can't tell this box from the one PrimitiveMesh.For returns, so it
            // is recognised by identity and flagged. Both are still written for it, which keeps
            // the batch layout the same for all meshes.
            w.Write(ReferenceEquals(b.Mesh, PrimitiveMesh.FlatFacedBox));
            w.Write((int)b.Mesh.Shape);
            w.Write((int)b.Mesh.Detail);
            w.Write(b.FlatFaces);
            w.Write(b.SeeThrough);
            w.Write(b.TwoSided);
            // The id belongs to the saving process and means nothing in another one. Load uses it
            // only to see which batches share a picture, with 0 for none.
            w.Write(b.PictureTexture);
            w.Write(b.PictureSize.Width);
            w.Write(b.PictureSize.Height);
            w.Write(b.Instances.Length);
            foreach (var i in b.Instances)
            {
                // An instance takes 84 bytes: 64 for the matrix, 16 for the colour and 4 for the
                // emission.
                Matrix(w, i.Model);
                Vec4(w, i.Color);
                w.Write(i.Emission);
            }
        }
        w.Write(frame.Dots.Count);
        foreach (var d in frame.Dots)
        {
            Vec3(w, d.Centre);
            w.Write(d.Radius);
            Vec4(w, d.Color);
            w.Write(d.Emission);
        }
        w.Write(frame.SkyBands.Count);
        foreach (var band in frame.SkyBands)
        {
            w.Write(band.Top);
            w.Write(band.Height);
            w.Write(band.Width);
            Colour(w, band.TopColor);
            Colour(w, band.BottomColor);
        }
        // This counts floats, not corners.
        w.Write(frame.ShadowCorners.Length);
        foreach (float f in frame.ShadowCorners) w.Write(f);
        // Only the size is kept, not the texture id, because Load makes a fresh blank one; the
        // text texture below is treated the same way.
        w.Write(frame.ShadowTextureSize.Width);
        w.Write(frame.ShadowTextureSize.Height);
        w.Write(frame.TextCorners.Count);
        foreach (var c in frame.TextCorners)
        {
            Vec3(w, c.Position);
            w.Write(c.Uv.X);
            w.Write(c.Uv.Y);
            // These corners hold Raylib's Color rather than the UI one that the Colour helper
            // takes, so the channels are written one by one.
            w.Write(c.Color.R);
            w.Write(c.Color.G);
            w.Write(c.Color.B);
            w.Write(c.Color.A);
        }
        w.Write(frame.TextTextureSize.Width);
        w.Write(frame.TextTextureSize.Height);
        w.Write(ui.Count);
        foreach (var q in ui)
        {
            w.Write(q.Rect.X);
            w.Write(q.Rect.Y);
            w.Write(q.Rect.Width);
            w.Write(q.Rect.Height);
            Colour(w, q.Color);
        }
    }

    /// <summary>Reads a frame back; the window must be open, since the pictures are made as textures here.</summary>
    public static (WorldFrameCapture Frame, IReadOnlyList<UiQuad> Ui) Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        // A file shorter than four bytes fails earlier, with the EndOfStreamException of
        // ReadInt32.
        if (r.ReadInt32() != Magic) throw new InvalidDataException($"{path} is not a saved frame.");
        int width = r.ReadInt32(), height = r.ReadInt32();
        var view = Matrix(r);
        var projection = Matrix(r);
        var cameraPosition = Vec3(r);
        var cameraForward = Vec3(r);
        // An object initializer runs its assignments from top to bottom, so these lines are also
        // the read order and can't be rearranged for looks.
        var light = new RenderSettings
        {
            SunDirection = Vec3(r),
            SunColor = Colour(r),
            SunIntensity = r.ReadSingle(),
            SunWrap = r.ReadSingle(),
            SkyAmbient = Colour(r),
            GroundAmbient = Colour(r),
            FogEnabled = r.ReadBoolean(),
            FogColor = Colour(r),
            FogDensity = r.ReadSingle(),
            FogStart = r.ReadSingle(),
        };
        var clear = Colour(r);
        // Maps saved picture ids to the textures made here.
        var textures = new Dictionary<uint, uint>();
        var batches = new List<CapturedBatch>();
        // The count is read once, when the loop starts; zero skips the body.
        for (int n = r.ReadInt32(); n > 0; n--)
        {
            bool flatBox = r.ReadBoolean();
            var shape = (PrimitiveShape)r.ReadInt32();
            var detail = (MeshDetail)r.ReadInt32();
            bool flat = r.ReadBoolean(), seeThrough = r.ReadBoolean(), twoSided = r.ReadBoolean();
            uint picture = r.ReadUInt32();
            int pw = r.ReadInt32(), ph = r.ReadInt32();
            var instances = new CapturedInstance[r.ReadInt32()];
            // C# evaluates arguments from left to right, which is what makes several reads in one
            // call follow the file's order, here and in the calls below.
            for (int i = 0; i < instances.Length; i++) instances[i] = new CapturedInstance(Matrix(r), Vec4(r), r.ReadSingle());
            // Batches with pictures 7, 0 and 7 make one texture: the first creates it at its own
            // size, the second keeps 0, the third reuses the first's.
            if (picture != 0 && !textures.ContainsKey(picture)) textures[picture] = Blank(pw, ph);
            var mesh = flatBox ? PrimitiveMesh.FlatFacedBox : PrimitiveMesh.For(shape, detail);
            batches.Add(new CapturedBatch(mesh, flat, seeThrough, twoSided, picture == 0 ? 0 : textures[picture], instances));
        }
        var dots = new List<CapturedDot>();
        for (int n = r.ReadInt32(); n > 0; n--) dots.Add(new CapturedDot(Vec3(r), r.ReadSingle(), Vec4(r), r.ReadSingle()));
        var bands = new List<CapturedSkyBand>();
        for (int n = r.ReadInt32(); n > 0; n--) bands.Add(new CapturedSkyBand(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), Colour(r), Colour(r)));
        var shadowCorners = new float[r.ReadInt32()];
        for (int i = 0; i < shadowCorners.Length; i++) shadowCorners[i] = r.ReadSingle();
        // Made even when there are no shadow corners; a saved size of 0 by 0 then gives a single
        // pixel.
        uint shadowTexture = Blank(r.ReadInt32(), r.ReadInt32());
        var textCorners = new List<CapturedCorner>();
        for (int n = r.ReadInt32(); n > 0; n--)
            textCorners.Add(new CapturedCorner(Vec3(r), new Vector2(r.ReadSingle(), r.ReadSingle()), new Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte())));
        uint textTexture = Blank(r.ReadInt32(), r.ReadInt32());
        var ui = new List<UiQuad>();
        for (int n = r.ReadInt32(); n > 0; n--)
            ui.Add(new UiQuad(new Stockyard.Platform.UI.Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), Colour(r)));
        var frame = new WorldFrameCapture
        {
            View = view,
            Projection = projection,
            CameraPosition = cameraPosition,
            CameraForward = cameraForward,
            Light = light,
            Batches = batches,
            Dots = dots,
            Clear = clear,
            SkyBands = bands,
            ShadowCorners = shadowCorners,
            ShadowTexture = shadowTexture,
            TextCorners = textCorners,
            TextTexture = textTexture,
            Width = width,
            Height = height,
        };
        return (frame, ui);
    }

    /// <summary>A white texture of the size given (a pixel when unknown).</summary>
    private static uint Blank(int width, int height)
    {
        // The image is only the copy in main memory, so it is freed once uploaded, while the
        // texture stays loaded for the replay.
        var image = RL.GenImageColor(Math.Max(1, width), Math.Max(1, height), Color.White);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        return texture.Id;
    }

    private static void Matrix(BinaryWriter w, Matrix4x4 m)
    {
        // Row by row, 16 floats; the reader fills the cells in the same order, so the matrix comes
        // back untransposed.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) w.Write(m[row, col]);
    }

    private static Matrix4x4 Matrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) m[row, col] = r.ReadSingle();
        return m;
    }

    private static void Vec3(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 Vec3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void Vec4(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
        w.Write(v.W);
    }

    private static Vector4 Vec4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Four bytes in the order R, G, B, A, matching the four ReadByte calls of its reader.
    /// </summary>
    private static void Colour(BinaryWriter w, UiColor c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static UiColor Colour(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
}
