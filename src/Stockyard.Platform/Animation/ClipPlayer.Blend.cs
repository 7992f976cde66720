using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

// Moving the playing clips on: their times and fade weights, the layers that hold them, and the
// pose rebuilt from rest each frame, so nothing drifts however often clips change.
public sealed partial class ClipPlayer
{
    /// <summary>Advances clip times and weights and shows the blended pose; called by the <see cref="AnimationSystem"/>.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (_layerCount == 0) return;
        float clipStep = deltaSeconds * MathF.Max(Speed, 0f);
        for (int i = 0; i < _layerCount; i++)
        {
            ref var layer = ref _layers[i];
            var clip = layer.Entry.Clip;
            layer.Time += clipStep;
            if (layer.Time < clip.Length) continue;
            if (clip.Loop)
            {
                layer.Time %= clip.Length;
            }
            else
            {
                // A one-shot lets go of its parts when it ends; it is made to end at rest.
                RemoveLayer(i);
                i--;
            }
        }

        float fadeStep = deltaSeconds * _fadeRate;
        if (fadeStep > 0f)
        {
            for (int i = 0; i < _layerCount; i++)
            {
                ref var layer = ref _layers[i];
                if (i == _target)
                {
                    layer.Weight = MathF.Min(1f, layer.Weight + fadeStep);
                }
                else
                {
                    layer.Weight -= fadeStep;
                    if (layer.Weight <= FadeFloor)
                    {
                        RemoveLayer(i);
                        i--;
                    }
                }
            }
            // The weights add up to one, so once the clip is fully in the others are out; dropping
            // them here keeps rounding from leaving a sliver of an old clip behind.
            if (_target >= 0 && _layers[_target].Weight >= 1f && _layerCount > 1) DropAllBut(_target);
        }
        ApplyPose();
    }

    /// <summary>Rebuilds every bound part from its rest pose and the weighted offsets of the playing clips.</summary>
    private void ApplyPose()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            p.Position = Vector3.Zero;
            p.Euler = Vector3.Zero;
            p.Scale = Vector3.Zero;
            p.Weight = 0f;
        }

        for (int l = 0; l < _layerCount; l++)
        {
            ref var layer = ref _layers[l];
            float w = layer.Weight;
            if (w <= 0f) continue;
            var clip = layer.Entry.Clip;
            var indices = layer.Entry.Parts!;
            var channels = clip.Channels;
            float time = MathF.Min(layer.Time, clip.Length);
            for (int c = 0; c < channels.Count; c++)
            {
                int index = indices[c];
                if (index < 0) continue;
                var p = _parts[index];
                var offset = channels[c].Pose(time);
                p.Position += offset.Position * w;
                p.Euler += offset.EulerDegrees * w;
                p.Scale += offset.ScaleChange * w;
                p.Weight += w;
            }
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            var t = p.Transform;
            if (t.GameObject.IsDestroyed) continue;
            if (p.Weight <= 0f)
            {
                if (!p.Posed) continue;
                t.LocalPosition = p.RestPosition;
                t.LocalRotation = p.RestRotation;
                t.LocalScale = p.RestScale;
                p.Posed = false;
                continue;
            }
            if (p.Weight > 1f)
            {
                // Two channels of one clip on the same part, say; keep the mix an average.
                float inverse = 1f / p.Weight;
                p.Position *= inverse;
                p.Euler *= inverse;
                p.Scale *= inverse;
            }
            t.LocalPosition = p.RestPosition + p.Position;
            t.LocalRotation = p.RestRotation * MathUtil.FromEulerDegrees(p.Euler);
            t.LocalScale = p.RestScale * (Vector3.One + p.Scale);
            p.Posed = true;
        }
    }

    private int WeakestOther()
    {
        int weakest = -1;
        for (int i = 0; i < _layerCount; i++)
            if (i != _target && (weakest < 0 || _layers[i].Weight < _layers[weakest].Weight)) weakest = i;
        return weakest;
    }

    private void DropAllBut(int keep)
    {
        var kept = _layers[keep];
        Array.Clear(_layers);
        _layers[0] = kept;
        _layerCount = 1;
        _target = 0;
    }

    private void RemoveLayer(int index)
    {
        for (int i = index; i < _layerCount - 1; i++) _layers[i] = _layers[i + 1];
        _layers[--_layerCount] = default;
        if (_target == index) _target = -1;
        else if (_target > index) _target--;
    }
}
