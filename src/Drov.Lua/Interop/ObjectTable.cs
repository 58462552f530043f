namespace Drov.Lua.Interop;

/// <summary>Keeps alive the managed objects that Lua holds, each until its userdata is collected.</summary>
internal sealed unsafe class ObjectTable
{
    // Slot 0 stays empty: a userdata that a script's finalizer brings back after its release points there.
    private readonly List<object?> objects = [null];
    private readonly Stack<int> freeSlots = [];
    private readonly Dictionary<object, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => objects.Count - 1 - freeSlots.Count;

    public object? this[nint slot] => objects[(int)slot];

    /// <summary>The __gc of every object.</summary>
    public static int Release(LuaStack stack)
    {
        var box = stack.BoxAt(1, Box.ObjectMark);
        if (box != null && box->Content != 0)
        {
            stack.Environment.Objects.Free((int)box->Content);
            box->Content = 0;
        }

        return 0;
    }

    public void Push(LuaStack stack, object value)
    {
        var state = stack.State;
        var environment = stack.Environment;
        lua_rawgeti(state, Registry, environment.Prelude.Boxes);
        var boxes = stack.Count;

        // A userdata leaves the weak table before its finalizer runs; until then the object has two slots.
        if (!slots.TryGetValue(value, out var slot) || lua_rawgeti(state, boxes, slot) == LuaType.Nil)
        {
            var metatable = environment.Classes.Of(value.GetType()).ObjectMetatable;
            slot = Occupy(value);
            Box.Push(state, Box.ObjectMark, slot, 0, metatable);
            lua_pushvalue(state, -1);
            lua_rawseti(state, boxes, slot);
        }

        lua_copy(state, -1, boxes);
        lua_settop(state, boxes);
    }

    public void Clear()
    {
        objects.RemoveRange(1, objects.Count - 1);
        freeSlots.Clear();
        slots.Clear();
    }

    private int Occupy(object value)
    {
        if (!freeSlots.TryPop(out var slot))
        {
            slot = objects.Count;
            objects.Add(null);
        }

        objects[slot] = value;
        return slots[value] = slot;
    }

    private void Free(int slot)
    {
        if (objects[slot] is { } value && slots.GetValueOrDefault(value) == slot)
            slots.Remove(value);
        objects[slot] = null;
        freeSlots.Push(slot);
    }
}
