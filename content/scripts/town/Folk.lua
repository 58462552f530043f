-- The people of the town. The keeper finds its ways on the square's grid, built here once the town stands.
local Looks = require "town/Looks"
local Session = require "net/Session"

local Folk = {}

local Keeper = {}
Keeper.__index = Keeper

-- The path comes a frame or so later, and leads around whatever stands in the way.
function Keeper:walkTo(point) self.agent:GoTo(point) end

function Keeper:isWalking() return self.agent.path.Count > 0 end

-- Puts the keeper there at once, turned so, and drops the way it was walking. The agent walks its pivot, which carries the
-- figure, so the pivot moves too: the next walk starts from here.
function Keeper:standAt(point, angles)
    self.agent.path:Clear()
    local pivot = self.agent.pivot
    if pivot then pivot.Transform.Position, pivot.Transform.LocalEulerAngles = point, Engine.Vector3(0, 0, 0) end
    self.figure.Position, self.figure.LocalEulerAngles = point, angles
end

function Folk.start(town)
    town:Find("Square/Walks"):GetComponent(PathfindingEngine):GenerateStaticMap()

    local figure = town:Find("Folk/Keeper")
    Folk.keeper = setmetatable({
        figure = figure,
        agent = figure:GetComponent(AgentComponent).agent,
        moves = figure:GetComponent(Engine.Animator),
    }, Keeper)
    Looks.dress(figure)
    figure:GetComponentInChildren(LookForCamera):SetRoleName(Session.player.name)
end

-- The animator is told only of a change: a name from a script costs a string on every call.
function Folk.onFrame()
    local keeper = Folk.keeper
    local walking = keeper:isWalking()
    if walking ~= keeper.walking then
        keeper.walking = walking
        keeper.moves:SetBool("Walking", walking)
    end
end

return Folk
