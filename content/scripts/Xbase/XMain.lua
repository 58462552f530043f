-- The entry of the game's scripts. The host calls XMain once, and from then on the three hooks.
local Hooks = require "Xbase/Hooks"
require "Xbase/LuaTips"

function XMain()
    GameMgr.Instance:InitSR()
    print("XMain: Drov " .. Constants.GetFullVersion())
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
end
