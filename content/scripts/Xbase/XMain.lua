-- The entry of the game's scripts. The host calls XMain once, and from then on the three hooks.
local Chat = require "chat/Chat"
local Front = require "front/Front"
local Hooks = require "Xbase/Hooks"
local Startup = require "update/Startup"
local Tables = require "data/Tables"
require "Xbase/LuaTips"

-- The update comes first: it puts the packaged tables in place, and may bring newer ones.
local function enterGame()
    Tables.load()
    Chat.load()
    Front.start()
end

function XMain()
    GameMgr.Instance:InitSR()
    print("XMain: Drov " .. Constants.GetFullVersion())
    Startup.run(enterGame)
end

function Update(delta, unscaledDelta)
    Hooks.frame:run(delta, unscaledDelta)
end

function LateUpdate()
    Hooks.lateStep:run()
end

function FixedUpdate(delta)
    Hooks.fixedStep:run(delta)
end

-- Called by the host when the player logs out or is sent back to the login.
function LuaOnReLogin()
    -- Ordinary loads are dropped until the relogin ends, and the way back in needs them.
    GameMgr.Instance:OnReloginOk()
    Front.onRelogin()
end
