-- The platformer's levels in order, with the ids of the fire blues that stand in each.
require "platformer/FireBlues"

local Levels = {
    { scene = "Level1", title = "The Dusk Hills", flames = { 101, 102, 103, 104, 105, 106, 107, 108 } },
    { scene = "Level2", title = "The Moonlit Ruins", flames = { 201, 202, 203, 204, 205, 206, 207, 208 } },
}

-- The level that is running, and the one after it.
function Levels.current()
    for index, level in ipairs(Levels) do
        if level.scene == Engine.SceneLoader.Active.Name then return level, Levels[index + 1] end
    end
end

function Levels.countOwned(level)
    local owned = 0
    for _, id in ipairs(level.flames) do
        if not LocalPlayer.GetFireBlueStatus(id) then owned = owned + 1 end
    end
    return owned
end

-- Lights the marks of the owned flames in a row that has one for each.
function Levels.lightTally(tally, level)
    for index, id in ipairs(level.flames) do
        if not LocalPlayer.GetFireBlueStatus(id) then
            tally:GetChild(index - 1):GetComponent(Engine.Image).Color = Engine.Color.White
        end
    end
end

return Levels
