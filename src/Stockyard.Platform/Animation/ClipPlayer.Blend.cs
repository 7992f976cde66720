using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

// Moving the playing clips on: their times and fade weights, the layers that hold them, and the
// pose rebuilt from rest each frame, so nothing drifts however often clips change.
public sealed partial class ClipPlayer
{
    /// <summary>Advances clip times and weights and shows the blended pose.</summary>
    internal void Tick(float deltaSeconds) => Tick(deltaSeconds, default, 0);

    /// <summary>
    /// Advances clip times and weights, and shows the blended pose when the levels say it is due
    /// for this rig; called by the <see cref="AnimationSystem"/>. A pose left unshown is shown the
    /// first frame it is due, built from the times of that frame.
    /// </summary>
    internal void Tick(float deltaSeconds, in PoseLevels levels, int slot)
    {
        if (_layerCount == 0)
        {
            // The last layer went on a frame whose pose was not shown: the parts still wait for rest.
            if (_poseOwed && PoseDueNow(levels, slot)) ApplyPose();
            return;
        }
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
        if (!PoseDueNow(levels, slot))
        {
            _poseOwed = true;
            return;
        }
        ApplyPose();
    }

    /// <summary>Whether the levels call for the pose this frame; a rig just come into view is posed at once, off its stagger.</summary>
    private bool PoseDueNow(in PoseLevels levels, int slot)
    {
        if (!levels.HasView) return true;
        var due = levels.Due((Model ?? Transform).Position, slot);
        bool wasHidden = _hidden;
        _hidden = due == PoseDue.Hidden;
        return due == PoseDue.Now || (due == PoseDue.Later && wasHidden);
    }

    /// <summary>Rebuilds every bound part from its rest pose and the weighted offsets of the playing clips.</summary>
    private void ApplyPose()
    {
        _poseOwed = false;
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
                t.SetLocalPose(p.RestPosition, p.RestRotation, p.RestScale);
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
            t.SetLocalPose(p.RestPosition + p.Position, p.RestRotation * MathUtil.FromEulerDegrees(p.Euler), p.RestScale * (Vector3.One + p.Scale));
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
