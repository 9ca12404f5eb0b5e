/*
 * Tracks each finger from coming down to its end or cancellation, keyed by touch id. Began builds
 * a fresh offer order from the registered targets and the stage tree, then asks each target until
 * one claims the touch; that owner is stored beside the touch. Moved, Ended and Canceled look the
 * id up, update the shared Touch object and call the owner if there is one. An id that is not down
 * is ignored by all three.
 */
using System.Numerics;

namespace Glimmerpit.Platform;

/// <summary>
/// Offers each new touch to the registered targets top-most first (the reverse of drawing order;
/// targets that are not nodes come last) and routes the rest of the touch to the one that claimed it.
/// </summary>
public sealed class TouchManager
{
    private readonly Stage _stage;
    private readonly HashSet<SingleTouchTarget> _targets = [];
    private readonly List<SingleTouchTarget> _registrationOrder = [];
    /// <summary>
    /// Working list kept between touches to save allocations; filled and emptied within Began.
    /// </summary>
    private readonly List<SingleTouchTarget> _offerOrder = [];
    /// <summary>
    /// A null owner means nobody claimed the touch or its target was removed; the touch still stays
    /// here and ages until it ends.
    /// </summary>
    private readonly Dictionary<int, (Touch Touch, SingleTouchTarget? Owner)> _active = [];

    public TouchManager(Stage stage)
    {
        _stage = stage;
    }

    public int TargetCount => _targets.Count;

    public bool IsRegistered(SingleTouchTarget target) => _targets.Contains(target);

    public void AddSingleTouchTarget(SingleTouchTarget target)
    {
        if (_targets.Add(target))
        {
            _registrationOrder.Add(target);
        }
    }

    /// <summary>Unregisters; a touch the target holds is dropped without further calls.</summary>
    public void RemoveSingleTouchTarget(SingleTouchTarget target)
    {
        if (!_targets.Remove(target))
        {
            return;
        }

        _registrationOrder.Remove(target);
        // Loops over a copy of the keys because the body writes to the dictionary.
        foreach (int id in _active.Keys.ToArray())
        {
            if (_active[id].Owner == target)
            {
                _active[id] = (_active[id].Touch, null);
            }
        }
    }

    public SingleTouchTarget? OwnerOf(int touchId) => _active.TryGetValue(touchId, out var entry) ? entry.Owner : null;

    public void Began(int id, Vector2 position)
    {
        if (_active.ContainsKey(id))
        {
            // An id that comes down again without having ended is cancelled first, so its old
            // owner is not left waiting for an end.
            Canceled(id);
        }

        var touch = new Touch(id) { Phase = TouchPhase.Began, Position = position, PreviousPosition = position, StartPosition = position };
        _active[id] = (touch, null);
        BuildOfferOrder();
        // Walks from the end because the top-most target was added last: with [offStage, panel,
        // button] the button is asked first.
        for (int i = _offerOrder.Count - 1; i >= 0; i--)
        {
            SingleTouchTarget target = _offerOrder[i];
            // The order was fixed before the first call, so a target that an earlier handler
            // unregistered is still listed and must be skipped.
            if (_targets.Contains(target) && target.HandleSingleTouchBegan(touch))
            {
                // A target that unregistered while claiming (it left the stage) gets nothing more.
                if (_targets.Contains(target))
                {
                    _active[id] = (touch, target);
                }

                break;
            }
        }

        _offerOrder.Clear();
    }

    public void Moved(int id, Vector2 position)
    {
        if (_active.TryGetValue(id, out var entry))
        {
            Update(entry.Touch, TouchPhase.Moved, position);
            entry.Owner?.HandleSingleTouchMoved(entry.Touch);
        }
    }

    public void Ended(int id, Vector2 position)
    {
        // The entry goes before the owner is called, so inside the handler OwnerOf already gives
        // null and the id is free to be used again.
        if (_active.Remove(id, out var entry))
        {
            Update(entry.Touch, TouchPhase.Ended, position);
            entry.Owner?.HandleSingleTouchEnded(entry.Touch);
        }
    }

    public void Canceled(int id)
    {
        if (_active.Remove(id, out var entry))
        {
            // A cancellation brings no position, so the touch keeps its last one.
            entry.Touch.Phase = TouchPhase.Canceled;
            entry.Owner?.HandleSingleTouchCanceled(entry.Touch);
        }
    }

    /// <summary>Ages the touches that are down.</summary>
    public void Advance(float seconds)
    {
        foreach (var entry in _active.Values)
        {
            entry.Touch.Age += seconds;
        }
    }

    private static void Update(Touch touch, TouchPhase phase, Vector2 position)
    {
        // The old position must be saved before it is overwritten: moving from (3, 4) to (5, 4)
        // leaves (3, 4) as previous.
        touch.PreviousPosition = touch.Position;
        touch.Position = position;
        touch.Phase = phase;
    }

    // Offer order, lowest first: targets outside the scene, then node targets in drawing order.
    private void BuildOfferOrder()
    {
        _offerOrder.Clear();
        foreach (SingleTouchTarget target in _registrationOrder)
        {
            // Nodes on the stage are left to the tree walk below; adding them here too would offer
            // them the touch twice.
            if (target is not Node node || !node.IsOnStage)
            {
                _offerOrder.Add(target);
            }
        }

        CollectInDrawingOrder(_stage);
    }

    private void CollectInDrawingOrder(Node node)
    {
        if (node is SingleTouchTarget target && _targets.Contains(target))
        {
            // A parent is added before its children and siblings in list order, so reading
            // backwards reaches the last child first and the parent after its children.
            _offerOrder.Add(target);
        }

        if (node is Container container)
        {
            IReadOnlyList<Node> children = container.Children;
            for (int i = 0; i < children.Count; i++)
            {
                CollectInDrawingOrder(children[i]);
            }
        }
    }
}
