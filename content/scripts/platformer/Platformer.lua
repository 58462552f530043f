-- The way into the platformer and out again. Its scenes lead to one another by themselves; this adds what needs the scripts.
local Hooks = require "Xbase/Hooks"
local Levels = require "platformer/Levels"

local Input, Key, SceneLoader, SceneObject = Engine.Input, Engine.Key, Engine.SceneLoader, Engine.SceneObject

local TITLE, SELECTION = 0, 1

-- So that the menus need no mouse, a key presses the first of its buttons that is shown.
local SHORTCUTS = {
    { keys = { Key.Enter, Key.PadStart },
      buttons = { "Result/Onward", "Panel/Resume", "PauseMenu/Pause", "Comic/Skip", "Menu/Begin", "Level1/Play" } },
    { keys = { Key.Escape, Key.PadEast },
      buttons = { "LeaveGame/Stay", "Panel/Resume", "PauseMenu/Pause", "Comic/Skip", "Menu/Back" } },
}

local Platformer = {}

local function pressFirstShown(paths)
    for _, path in ipairs(paths) do
        local button = SceneObject.Find(path)
        if button then return button:GetComponent(Engine.Button).OnClick:Invoke() end
    end
end

local function readShortcuts()
    for _, shortcut in ipairs(SHORTCUTS) do
        for _, key in ipairs(shortcut.keys) do
            if Input.WasPressed(key) then return pressFirstShown(shortcut.buttons) end
        end
    end
end

local function offerWayBack()
    local back = SceneObject.Find("/Menu").Transform:Find("Back")
    back.SceneObject:SetActive(true)
    back:GetComponent(Engine.Button).OnClick:AddListener(function() SceneLoader.Load("init") end)
end

local function showOwnedFlames()
    for _, level in ipairs(Levels) do
        Levels.lightTally(SceneObject.Find(level.scene .. "/Tally").Transform, level)
    end
end

-- Opens the title, over a screen that the caller has cleared. Calls onReturn() once the player has left the platformer again.
function Platformer.Enter(onReturn)
    local function onSceneLoaded(scene)
        -- A level opens its own HUD, and that of the last one would keep it out.
        UIManager.Instance:CleanScreen()

        if scene.BuildIndex == TITLE then
            offerWayBack()
        elseif scene.BuildIndex == SELECTION then
            showOwnedFlames()
        elseif not Levels.current() then
            SceneLoader.SceneLoaded:Remove(onSceneLoaded)
            Hooks.frame:remove(readShortcuts)
            onReturn()
        end
    end

    SceneLoader.SceneLoaded:Add(onSceneLoaded)
    Hooks.frame:add(readShortcuts)
    SceneLoader.Load(TITLE)
end

return Platformer
