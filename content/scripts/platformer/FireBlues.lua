-- The fire blues that the player owns. They are kept in the preferences, and so across runs.
LocalPlayer = LocalPlayer or {}

local function keyOf(id) return "fireblue_" .. id end

-- Asked by each fire blue as its level starts: true shows it, because it is still to be found.
function LocalPlayer.GetFireBlueStatus(id)
    return not Engine.Preferences.HasKey(keyOf(id))
end

function LocalPlayer.KeepFireBlues(ids)
    for _, id in ipairs(ids) do Engine.Preferences.SetInt(keyOf(id), 1) end
end
