-- Work that spans frames, written as straight code:
--
--     Async.start(function()
--         Async.wait(ResMgr.Instance:LoadCommonAsset("config"))
--         Async.seconds(0.5)
--     end)
local Async = {}

local Wait = Engine.Wait

-- Fetched once: each fetch makes an object, and a routine that polls would do so every frame.
local NEXT_FRAME = Wait.NextFrame

-- Runs body at once, up to its first wait, and gives the routine. It ends with its host, a behaviour: by default the game
-- host. An error in it is logged with its traceback.
function Async.start(body, host)
    local thread = coroutine.create(body)
    return ScriptRoutine.Start(host or GameMgr.Instance, function()
        local succeeded, outcome = coroutine.resume(thread)
        if not succeeded then error(debug.traceback(thread, tostring(outcome)), 0) end
        if coroutine.status(thread) == "suspended" then return outcome or NEXT_FRAME end
    end)
end

-- Waits for a routine or an operation, and gives it back. A routine of the core that has not been started, which is what
-- its methods return, is started on the game host.
function Async.wait(work)
    if work.IsDone == nil then work = GameMgr.Instance:StartRoutine(work) end
    coroutine.yield(Wait.For(work))
    return work
end

-- A wait is a value, so one for each length serves every routine. The lengths that a game waits for are few; past this many,
-- a length is fetched anew each time rather than kept for good.
local KEPT_LENGTHS = 64

local function keeper(make)
    local waits, count = {}, 0
    return function(seconds)
        local wait = waits[seconds]
        if wait == nil then
            wait = make(seconds)
            if count < KEPT_LENGTHS and seconds == seconds then waits[seconds], count = wait, count + 1 end
        end
        return wait
    end
end

local secondsWait, unscaledWait = keeper(Wait.Seconds), keeper(Wait.UnscaledSeconds)

-- Seconds of game time.
function Async.seconds(seconds) coroutine.yield(secondsWait(seconds)) end

-- Seconds that pass whatever the time scale.
function Async.unscaledSeconds(seconds) coroutine.yield(unscaledWait(seconds)) end

-- Waits for a template of a bundle, and gives it.
function Async.template(bundle, name)
    local template
    ResMgr.Instance:LoadObjectRefAsset(bundle, name, function(_, _, loaded) template = loaded end)
    repeat Async.frames() until template
    return template
end

function Async.frames(count)
    for _ = 1, count or 1 do coroutine.yield() end
end

return Async
