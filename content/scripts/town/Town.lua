-- The harbour town behind the lobby. Each of its parts has start(town), and may have onFrame(delta), onLateStep() and stop().
local Async = require "Xbase/Async"
local Hooks = require "Xbase/Hooks"
local Pages = require "ui/Pages"

local Town = {}

local PARTS = { (require "town/View"), (require "town/Weather"), (require "town/Folk"), (require "town/Traffic"),
    (require "town/Story") }

local loading, root

local function hook(change)
    for _, part in ipairs(PARTS) do
        if part.onFrame then change(Hooks.frame, part.onFrame) end
        if part.onLateStep then change(Hooks.lateStep, part.onLateStep) end
    end
end

local function load()
    root = Async.template("town", "Town"):Clone()
    for _, part in ipairs(PARTS) do part.start(root.Transform) end
    hook(Hooks.frame.add)
    Pages.showBackground(false)
end

function Town.isOpen() return root ~= nil end

-- The pages' background stays until the town is there.
function Town.open()
    loading = loading or Async.start(load)
end

function Town.close()
    if loading then loading:Stop() end
    if root then
        hook(Hooks.frame.remove)
        for _, part in ipairs(PARTS) do
            if part.stop then part.stop() end
        end
        EngineExtends.Destroy(root)
    end
    loading, root = nil, nil
end

return Town
