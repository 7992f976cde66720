using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

// Drawing the gathered batches: solid ones, dots and pictures first with blending off, then the
// see-through ones nearest last without writing depth.
internal sealed partial class WorldRenderer
{
    /// <summary>Loads our camera matrices into raylib's stack so its own 3D drawing (shadows, text) lines up.</summary>
    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib works in column vectors; ours are row vectors, hence the transposes.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    private int DrawBatches(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        Rlgl.DisableColorBlend(); // solid geometry: skip the blend read-back
        calls += DrawSlots(_opaque, viewProjection, cameraPosition, cameraForward, settings);
        calls += _static.Draw(_frustum, cameraPosition, _pixelsPerMetre, _bakedShader, _dotShader, viewProjection, cameraForward, settings);
        if (_dots.Count > 0)
        {
            _dotShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            _dotShader.SetPixelsPerMetre(_pixelsPerMetre);
            calls += _dots.Draw();
            _dotShader.End();
        }
        // Pictures first: uploading one may flush raylib's own batch, which unbinds our shader.
        bool anyTextured = false;
        foreach (var (sprite, batch) in _textured)
        {
            if (batch.Count == 0) continue;
            batch.Picture = _sprites.Get(sprite, repeat: false).Id;
            anyTextured = true;
        }
        if (anyTextured)
        {
            var quad = _primitives[(int)PrimitiveShape.Quad * DetailCount];
            _texturedShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            Rlgl.DisableBackfaceCulling();
            foreach (var batch in _textured.Values)
                if (batch.Count > 0) calls += quad.Draw(batch, _texturedShader, batch.Picture);
            Rlgl.EnableBackfaceCulling();
            _texturedShader.End();
        }
        Rlgl.EnableColorBlend();
        return calls;
    }

    private int DrawSeeThrough(in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        bool any = false;
        for (int i = 0; i < SlotCount; i++) any |= _seeThrough[i].Count > 0;
        if (!any) return 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        calls += DrawSlots(_seeThrough, viewProjection, cameraPosition, cameraForward, settings);
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <summary>Draws every non-empty batch of a set: the boxes with the per-face shader, the rest smooth.</summary>
    private int DrawSlots(InstanceBatch[] batches, in Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraForward, RenderSettings settings)
    {
        int calls = 0;
        int box = (int)PrimitiveShape.Box * DetailCount;
        if (batches[box].Count > 0)
        {
            _flatShader.Begin(viewProjection, cameraPosition, cameraForward, settings);
            calls += _primitives[box].Draw(batches[box], _flatShader);
            _flatShader.End();
        }
        _shader.Begin(viewProjection, cameraPosition, cameraForward, settings);
        for (int i = 0; i < SlotCount; i++)
        {
            if (batches[i].Count == 0 || i == box) continue;
            bool twoSided = i / DetailCount == (int)PrimitiveShape.Quad;
            if (twoSided) Rlgl.DisableBackfaceCulling();
            calls += _primitives[i].Draw(batches[i], _shader);
            if (twoSided) Rlgl.EnableBackfaceCulling();
        }
        _shader.End();
        return calls;
    }
}
