-- Lets any script listen to the host's three steps: Hooks.frame:add(function(delta) ... end).
local Hook = {}
Hook.__index = Hook

-- A change replaces the list, so a listener may add or remove one while the hook runs.
function Hook:add(listener)
    local listeners = { table.unpack(self.listeners) }
    listeners[#listeners + 1] = listener
    self.listeners = listeners
end

function Hook:remove(listener)
    local listeners = {}
    for _, other in ipairs(self.listeners) do
        if other ~= listener then listeners[#listeners + 1] = other end
    end
    self.listeners = listeners
end

function Hook:run(...)
    for _, listener in ipairs(self.listeners) do listener(...) end
end

local function newHook() return setmetatable({ listeners = {} }, Hook) end

return { frame = newHook(), lateStep = newHook(), fixedStep = newHook() }
