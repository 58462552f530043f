-- The end of a level: the flames that reached the beacon are the player's from now on.
local Levels = require "platformer/Levels"

local page = { pageId = LuaPageIDs.PlatformerResult }

local function flames(count) return count == 1 and "1 flame" or count .. " flames" end

local function verdict(brought, missing)
    local first = brought > 0 and ("You brought %s home."):format(flames(brought)) or "You brought no new flames."
    local second = missing > 0 and ("Still out there: %s."):format(flames(missing)) or "Not one is left astray!"
    return first .. "\n" .. second
end

-- The level is over: the keeper stands still, and there is nothing left to pause.
local function endPlay()
    local player = LevelManager.Instance.player
    player.Enabled = false
    player:HandleMovement(0)
    player.walkSound:SetActive(false)
    player.myAnim:SetFloat("Speed", 0)
    player.myAnim:SetBool("Grounded", true)
    LevelManager.Instance.Transform:Find("PauseMenu").SceneObject:SetActive(false)
end

function page:InitParam(param)
    -- With nothing collected the field is null, not an empty array.
    local ids = param:GetField("fireblues")
    self.brought = {}
    for index = 1, ids.IsArray and ids.Count or 0 do self.brought[index] = ids[index - 1].i end
end

function page:InitializePage()
    self.base:AddButtonEventListener(self.replay, function() LevelManager.Instance:Replay() end)
    self.base:AddButtonEventListener(self.onward, function()
        if self.following then Engine.SceneLoader.Load(self.following.scene) else LevelManager.Instance:LevelSelection() end
    end)
end

function page:FillContent()
    local level, following = Levels.current()
    self.following = following
    LocalPlayer.KeepFireBlues(self.brought)
    endPlay()

    Levels.lightTally(self.tally.Transform, level)
    self.base:FillText(self.panel, "Words", verdict(#self.brought, #level.flames - Levels.countOwned(level)))
    self.base:FillText(self.onward, "Text", following and "Next level" or "Choose a level")
    self.base:Show()
end

return page
