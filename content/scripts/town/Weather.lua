-- The town's weather, and the sounds that it announces.
local Async = require "Xbase/Async"

local Weather = {}

local NEXT = { Dusk = "Storm", Storm = "Dusk" }

local town, name, setting

-- A change ends only the old setting. Its sky and its light stay until the new weather has come, and then they must go.
local function change()
    local old, home = setting.SceneObject, town
    setting = nil
    SceneSetting.ChangeSceneSetting(NEXT[name])
    repeat Async.frames() until SceneSetting.Instance.IsAlive or not ResMgr.Instance.IsLoading

    local new = SceneSetting.Instance
    if not new.IsAlive then return end
    if home ~= town then return EngineExtends.Destroy(new.SceneObject) end

    EngineExtends.Destroy(old)
    new.Transform:SetParent(town)
    name, setting = NEXT[name], new
end

function Weather.start(root) town, name, setting = root, "Dusk", SceneSetting.Instance end

function Weather.onFrame()
    local event = setting and setting:PopEvent()
    if event then MusicMgr.Instance:PlaySound(event.strData) end
end

function Weather.stop() town, setting = nil, nil end

function Weather.turn()
    if setting then Async.start(change) end
end

return Weather
