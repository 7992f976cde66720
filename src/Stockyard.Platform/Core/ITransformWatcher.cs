namespace Stockyard.Platform.Core;

/// <summary>
/// Told when a transform it watches is marked changed (it or one above it moved after its world
/// values were last read), so a system can keep a list of what moved instead of walking
/// everything it holds. Called inside the setter: note the change, do nothing more.
/// </summary>
internal interface ITransformWatcher
{
    void TransformMarked();
}
