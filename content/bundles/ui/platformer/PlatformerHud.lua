-- The platformer's HUD: the count of the flames, and on-screen controls that work the virtual axis and button.
local Levels = require "platformer/Levels"

local page = { pageId = LuaPageIDs.PlatformerHud }

local function listenerOf(key) return key:GetComponent(UIEventTriggerListener) end

function page:steer()
    local direction = (self.held.right and 1 or 0) - (self.held.left and 1 or 0)
    EventMgr.Instance:SetAxis("Horizontal", direction)

    -- Or the next press would begin with a step in the old direction.
    if direction == 0 and LevelManager.Instance then LevelManager.Instance.player:StopMove() end
end

function page:bindDirection(side)
    local function hold(isHeld)
        self.held[side] = isHeld
        self:steer()
    end

    local listener = listenerOf(self[side])
    listener.onPointerDown = function() hold(true) end
    listener.onPointerUp = function() hold(false) end
end

function page:InitializePage()
    self.held = {}
    self:bindDirection("left")
    self:bindDirection("right")
    listenerOf(self.jump).onPointerDown = function() EventMgr.Instance:SetButtonDown("Jump", true) end
end

function page:FillContent()
    self.level = Levels.current()
    self.owned = Levels.countOwned(self.level)
    self.base:FillText(self.banner, "", self.level.title)
    self:showCount(0)
    self.base:Show()
end

function page:showCount(carried)
    self.carried = carried
    self.base:FillText(self.count, "", ("%d / %d"):format(self.owned + carried, #self.level.flames))
end

function page:Update()
    local manager = LevelManager.Instance
    if self.level and manager and manager.FireBlueCount ~= self.carried then self:showCount(manager.FireBlueCount) end
end

function page:OnClose()
    self.held = {}
    self:steer()
end

return page
