using Drov.Lua;

namespace Drov.Core.UI.Widgets.Lists;

/// <summary>A script's method that fills a cell of a <see cref="Wendlist"/>. Indices start at 0.</summary>
public delegate void LuaUpdateCellCallback(LuaTable self, SceneObject cell, int index);
