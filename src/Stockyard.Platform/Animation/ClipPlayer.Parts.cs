using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

// Finding the parts a clip moves on the model and remembering the rest pose of each, read the
// first time a clip moves it (or taken from the template a model was copied from).
public sealed partial class ClipPlayer
{
    private sealed class Part(Transform transform, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = restPosition;
        public readonly Quaternion RestRotation = restRotation;
        public readonly Vector3 RestScale = restScale;
        public Vector3 Position;
        public Vector3 Euler;
        public Vector3 Scale;
        public float Weight;
        /// <summary>True while the part shows something other than its rest pose.</summary>
        public bool Posed;
    }

    private readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

    /// <summary>Finds the clip's parts on the model and reads the rest pose of those seen for the first time.</summary>
    private void Bind(ClipEntry entry)
    {
        if (entry.Parts is not null) return;
        var root = Model ?? Transform;
        var channels = entry.Clip.Channels;
        var indices = new int[channels.Count];
        for (int c = 0; c < channels.Count; c++)
        {
            string name = channels[c].Part;
            if (!_partIndex.TryGetValue(name, out int index))
            {
                var t = FindPart(root, name);
                // The same part may come under two names ("Head" and "Body/Head"): one rest pose, one mix.
                index = t is null ? -1 : IndexOfTransform(t);
                if (t is not null && index < 0)
                {
                    var rest = _inheritedRest is not null && _inheritedRest.TryGetValue(name, out var r)
                        ? r
                        : new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
                    index = _parts.Count;
                    _parts.Add(new Part(t, rest.Position, rest.Rotation, rest.Scale));
                }
                _partIndex.Add(name, index);
            }
            indices[c] = index;
        }
        entry.Parts = indices;
    }

    /// <summary>A path ("Body/Head") is followed from the model; a plain name is searched for among all its descendants.</summary>
    private static Transform? FindPart(Transform root, string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = root;
            foreach (var segment in name.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                t = t.Find(segment);
                if (t is null) return null;
            }
            return t == root ? null : t;
        }
        return FindDescendant(root, name);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = FindDescendant(parent.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    private int IndexOfTransform(Transform t)
    {
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].Transform == t) return i;
        return -1;
    }
}
